using System.Numerics;
using Varlen.Engine.Rendering;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;

namespace Varlen.Game.Economy.Castle;

/// <summary>
/// Clouds drifting past behind the tower in an endless row: each frame they all move a little, and every two
/// seconds the one that has gone past the end is put back at the tail of the row.
/// </summary>
public sealed class DynamicCloudBackground : Component
{
    public List<MeshRenderer> clouds = [];
    public Node? endPoint;

    /// <summary>Seconds between looks at whether the first cloud has gone past the end.</summary>
    public const float RollSeconds = 2f;

    private Vector3 _offset;
    private int _clouldLength;

    protected override void OnStart()
    {
        _offset = new Vector3(0.005f, 0, 0);
        _clouldLength = clouds.Count;
        for (var i = 0; i < _clouldLength - 1; i++)
            clouds[i + 1].Node.Position = clouds[i].Node.Position + Right * ((i + 1) * Width(clouds[i]));
        StartRoutine(Roll());
    }

    /// <summary>The world's right as the backdrop's row runs.</summary>
    private static Vector3 Right => Vector3.UnitX;

    private static float Width(MeshRenderer cloud) => cloud.Mesh is { } mesh ? (mesh.Bounds.Max.X - mesh.Bounds.Min.X) * cloud.Node.LocalScale.X : 1f;

    protected override void OnUpdate()
    {
        // A fixed step a frame, as the sky always drifted.
        foreach (var cloud in clouds)
            cloud.Node.Position -= _offset;
    }

    private IEnumerator<object?> Roll()
    {
        while (true)
        {
            yield return Wait.Seconds(RollSeconds);
            if (clouds.Count < 2 || endPoint is null)
                continue;
            var first = clouds[0];
            if (first.Node.LocalPosition.X <= endPoint.LocalPosition.X)
                continue;
            var last = clouds[^1];
            first.Node.Position = last.Node.Position + Right * Width(last);
            clouds.RemoveAt(0);
            clouds.Add(first);
        }
    }
}
