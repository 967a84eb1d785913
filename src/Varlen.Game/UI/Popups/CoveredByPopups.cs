using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;

namespace Varlen.Game.UI.Popups;

/// <summary>
/// Keeps a popup's particles (the forge's sparks, a result's twinkles) from showing through another popup
/// opened over it: the interface draws its particles after all of its pictures, so a covered popup's
/// particles are switched off until it is on top again.
/// </summary>
public sealed class CoveredByPopups : Component
{
    private ParticleRenderer? _renderer;
    private Popup? _owner;
    private Node? _parent;
    private bool _looked;

    // A pooled effect may come back under another popup.
    protected override void OnEnable() => _looked = false;

    protected override void OnLateUpdate()
    {
        // The forge's sparks and the room's embers share one pool: an effect given back by a slot's panel and taken
        // again for the room still knew the panel's popup as its owner. A new parent means looking again.
        if (!_looked || Node.Parent != _parent)
        {
            _renderer = Node.GetComponent<ParticleRenderer>();
            _owner = Node.GetComponentInParent<Popup>();
            _parent = Node.Parent;
            _looked = true;
        }
        if (_renderer is not null)
            _renderer.Enabled = _owner is null || !IsCovered(_owner);
    }

    /// <summary>Whether a shown popup stands over <paramref name="owner"/>: opening a popup draws it last.</summary>
    public static bool IsCovered(Popup owner)
    {
        if (VossikManager.Instance is not { } manager || owner.Node.Parent is not { } holder)
            return false;
        foreach (var p in manager.AllPopups)
        {
            if (p != owner && p.IsAlive && p.Visible && p.Node.ActiveInHierarchy && p.Node.Parent == holder
                && p.Node.SiblingIndex > owner.Node.SiblingIndex)
                return true;
        }
        return false;
    }
}
