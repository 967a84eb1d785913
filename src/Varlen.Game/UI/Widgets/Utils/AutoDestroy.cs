/*
 * Starts a timer on each showing that ends with the node despawned into its pool or destroyed.
 * OnStart covers the first showing and OnEnable the later ones, with _first keeping the first from
 * starting two timers.
 */
using System.Collections;
using Varlen.Engine.Core;
using Varlen.Engine.Pooling;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;

namespace Varlen.Game.UI.Widgets.Utils;

/// <summary>Sends its object back to a named pool (or destroys it) a while after each showing.</summary>
public sealed class AutoDestroy : Component
{
    public bool usePool;
    public string poolName = "";
    public float timeAutoDestroyInSecond;
    private bool _first = true;

    protected override void OnStart()
    {
        if (_first)
        {
            _first = false;
            SelfDestroy();
        }
    }

    protected override void OnEnable()
    {
        if (!_first)
            SelfDestroy();
    }

    public void SelfDestroy()
    {
        // An empty name also clears usePool, so the node is destroyed when the time is up.
        if (string.IsNullOrEmpty(poolName))
        {
            Log.Warning("Auto destroy: Pool name is empty or null");
            usePool = false;
        }
        StartRoutine(Later());
    }

    private IEnumerator Later()
    {
        yield return Wait.Seconds(timeAutoDestroyInSecond);
        var pool = usePool ? NodePool.Named(poolName) : null;
        // Only a node this pool owns may go back to it; any other is destroyed.
        if (pool is not null && pool.Owns(Node))
            pool.Despawn(Node);
        else
            Node.Destroy();
    }
}
