using Varlen.Engine.Animation;
using Varlen.Engine.Scenes;
using Varlen.Game.Battle.Rigs;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Types;

namespace Varlen.Game.UI.Preview;

/// <summary>
/// What the menu figures share: the six slot holders, the cloak, the animator, the face model and the
/// rule choosing the idle set from what the weapon and shield slots hold.
/// </summary>
public abstract class PreviewFigure : Component
{
    public CharacterPartHolder helmet = null!, chest = null!, weapon = null!, shield = null!, glove = null!, boot = null!;
    public Node? goCloak;
    public Art.Rigs.SkinnedMeshRenderer? cloak;
    public Animator? anim;

    protected Node? _faceNode;
    protected Face? _face;

    /// <summary>Takes the holders, cloak and animator of a rigged man.</summary>
    public void Attach(FigureRig rig)
    {
        helmet = rig.helmet;
        chest = rig.chest;
        weapon = rig.weapon;
        shield = rig.shield;
        glove = rig.glove;
        boot = rig.boot;
        goCloak = rig.Cloak;
        cloak = rig.CloakCloth;
        anim = rig.Animator;
    }

    public CharacterPartHolder? GetPartHolder(PartType type) => type switch
    {
        PartType.Helmet => helmet,
        PartType.Chest => chest,
        PartType.Weapon => weapon,
        PartType.Shield => shield,
        PartType.Glove => glove,
        PartType.Boot => boot,
        _ => null,
    };

    public CharacterPart? GetPartByType(PartType type) => GetPartHolder(type)?.Part;

    /// <summary>The face model shown now.</summary>
    public Face? CurrentFace => _face;

    protected IEnumerable<CharacterPartHolder> Holders()
    {
        yield return helmet;
        yield return chest;
        yield return weapon;
        yield return shield;
        yield return glove;
        yield return boot;
    }

    /// <summary>Swaps the face model for <paramref name="faceId"/>'s under the helmet slot's node.</summary>
    protected void SpawnFace(short faceId)
    {
        var manager = EquipmentManager.Instance;
        manager.UnEquip(_faceNode);
        _faceNode = manager.EquipFace(faceId, helmet.holderTrans ?? helmet.Node);
        _face = _faceNode?.GetComponent<Face>();
    }

    /// <summary>
    /// Picks the idle set after a slot of <paramref name="type"/> changed. <paramref name="byModel"/>
    /// counts a slot as present when it shows a model (else when it holds a record).
    /// </summary>
    protected AnimatorController? ChooseIdle(PartType type, bool byModel, Func<short, AnimatorController?> controllers)
    {
        if (GetPartHolder(type)?.PartData is null)
            return null;
        var w = (byModel ? !weapon.IsEmpty() : !weapon.IsDataEmpty()) ? weapon.PartData : null;
        var s = (byModel ? !shield.IsEmpty() : !shield.IsDataEmpty()) ? shield.PartData : null;
        return controllers((short)WeaponStyle.Choose(w, s));
    }

    /// <summary>Assigns a controller, keeping the equip idle on when it was on.</summary>
    protected void Assign(AnimatorController? controller, bool keepEquip)
    {
        if (controller is null || anim is null)
            return;
        var equip = anim.Controller is not null && anim.HasParameter(FighterAnimations.EquipParameter)
            ? anim.GetInteger(FighterAnimations.EquipParameter)
            : 0;
        anim.Controller = controller;
        if (keepEquip && equip >= 1)
            anim.SetInteger(FighterAnimations.EquipParameter, 1);
    }

    protected static CharacterPartData? Copy(CharacterPartData? d) => d;
}
