/*
 * Builds a complete figure in one static call and keeps references to its pieces, so that later
 * code can dress, dye and animate it without searching the node tree. Create adds the rig to the
 * figure's own node, then fills in slots, cloak, springs and animator in turn. The non-nullable
 * members start as null behind null!, so a rig added with plain AddComponent is unusable until
 * something sets them.
 */
using System.Numerics;
using Varlen.Art.Figures;
using Varlen.Art.Rigs;
using Varlen.Engine.Animation;
using Varlen.Engine.Scenes;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Battle.Rigs;

/// <summary>
/// A man ready to be dressed: the rigged body, one slot holder per part type (all binding to the
/// figure's own bones), the cloak with its swing, the flail chains' trail and an animator.
/// </summary>
public sealed class FigureRig : Component
{
    public Figure Figure { get; private set; } = null!;

    public CharacterPartHolder helmet = null!, chest = null!, weapon = null!, shield = null!, glove = null!, boot = null!;

    public Node Cloak { get; private set; } = null!;

    /// <summary>
    /// Null when the cloak has no skinned renderer on a node named "CloakCloth"; the CloakDyeing
    /// methods that take a nullable renderer then do nothing.
    /// </summary>
    public SkinnedMeshRenderer? CloakCloth { get; private set; }

    public Animator Animator { get; private set; } = null!;

    /// <summary>The holder of a slot; none outside 0 to 5.</summary>
    public CharacterPartHolder? Holder(PartType type) => type switch
    {
        PartType.Helmet => helmet,
        PartType.Chest => chest,
        PartType.Weapon => weapon,
        PartType.Shield => shield,
        PartType.Glove => glove,
        PartType.Boot => boot,
        _ => null,
    };

    public static FigureRig Create(Node? parent, string name = "Man")
    {
        var figure = Figure.Create(parent, name);
        var node = figure.Node;
        var rig = node.AddComponent<FigureRig>();
        rig.Figure = figure;
        // Each holder sits on its own child node, but holderTrans is the figure's node, the
        // ancestor from which bones can be found by name.
        CharacterPartHolder Slot(PartType type)
        {
            var h = new Node($"Slot {type}", node).AddComponent<CharacterPartHolder>();
            h.partType = type;
            h.holderTrans = node;
            return h;
        }
        rig.helmet = Slot(PartType.Helmet);
        rig.chest = Slot(PartType.Chest);
        rig.weapon = Slot(PartType.Weapon);
        rig.shield = Slot(PartType.Shield);
        rig.glove = Slot(PartType.Glove);
        rig.boot = Slot(PartType.Boot);
        rig.Cloak = figure.Wear(Varlen.Art.Figures.Cloak.Get());
        rig.CloakCloth = EquipmentManager.CloakRenderer(rig.Cloak);
        // The cloak starts hidden. CloakCloth still points at its renderer, so it can be dyed
        // before it is shown.
        rig.Cloak.SetActive(false);

        var springs = node.AddComponent<SpringBone>();
        springs.AddLink(figure.Bone(ManBones.Cloak), figure.Bone(ManBones.Cloak1));
        springs.AddLink(figure.Bone(ManBones.Cloak1), figure.Bone(ManBones.Cloak2));
        springs.Collider = (new Vector3(0, 1.0f, -0.16f), new Vector3(0, 0, -1));
        // A second SpringBone keeps this stiffness and gravity off the cloak's links.
        var chains = node.AddComponent<SpringBone>();
        chains.Stiffness = 9f;
        chains.Gravity = 9f;
        foreach (var side in (ReadOnlySpan<string>)[ManBones.Right, ManBones.Left])
            chains.AddLink(figure.Bone(ManBones.FlailChain + side), figure.Bone(ManBones.FlailHead + side));

        rig.Animator = node.AddComponent<Animator>();
        rig.Animator.Root = node;
        // The value is discarded, so only the effect of evaluating it here matters.
        _ = Body.Base;
        return rig;
    }
}
