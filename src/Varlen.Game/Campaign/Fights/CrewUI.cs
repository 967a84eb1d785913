using System.Numerics;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Layout;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Sound;
using Row = Varlen.Game.UI.Kit.Row;
using Sprite = Varlen.Engine.UI.Sprite;

namespace Varlen.Game.Campaign.Fights;

/// <summary>Told which portrait of a crew strip was clicked.</summary>
public delegate void OnCrewMemberClick(int index);

/// <summary>
/// A strip of crew portraits with health and armour bars and the man selected to fight next. Portraits are
/// made as the largest crew shown needs them; a fill shows its men and leaves the rest as they were.
/// </summary>
public sealed class CrewUI : Component
{
    public const float Portrait = 150f;

    public List<CrewMemberUI> members = [];
    public LayoutGroup? layout;
    public OnCrewMemberClick? onCrewMemberClick;

    private short _current;
    private List<ManStats> _manStats = [];
    private bool _isVarlenAtFirstItem;
    private Sprite? _holder, _selected;

    /// <summary>Whether the portraits still react; a fight under way ignores them.</summary>
    public bool Interactable { get; set; } = true;

    public IReadOnlyList<ManStats> Crew => _manStats;

    public static El Build(out CrewUI strip, string name)
    {
        var row = new Row(gap: Space.Normal, name: name);
        strip = row.Node.AddComponent(new CrewUI { layout = row.Group });
        return row;
    }

    protected override void OnDisable()
    {
        foreach (var m in members)
            m.SetGOActive(false);
    }

    public void SetListener(OnCrewMemberClick? onClick) => onCrewMemberClick = onClick;

    public void SetCrew(List<ManStats> manStats, short current, bool isPlayerCrew)
    {
        _current = current;
        _manStats = manStats;
        var count = Fill(manStats, (i, man) =>
            members[i].SetVisual(isPlayerCrew, man.isVarlen, man.GetFaceId(), man.maxHealth, man.GetKeys() ?? new EquipmentKey(), man.bonuses ?? [], man.healthPercent, man.armorPercent, i == current));
        SelectLivingIfFallen(manStats, current, count);
        WaitDisableLayout();
    }

    /// <summary>The player's crew with nobody selected; the selection and the remembered crew stay.</summary>
    public void SetCrew(List<ManStats> manStats)
    {
        Fill(manStats, (i, man) =>
            members[i].SetVisual(true, man.isVarlen, man.GetFaceId(), man.maxHealth, man.GetKeys() ?? new EquipmentKey(), man.bonuses ?? [], man.healthPercent, man.armorPercent, false));
        WaitDisableLayout();
    }

    /// <summary>The tutorial's crews: the maximum armour comes from the tutorial tables.</summary>
    public void SetTutorialCrew(short nodeId, List<ManStats> manStats, short current, bool isPlayerCrew)
    {
        _current = current;
        _manStats = manStats;
        var count = Fill(manStats, (i, man) =>
        {
            var armor = isPlayerCrew
                ? TutorialPlayerSheet.GetDictionary().TryGetValue((short)i, out var p) ? p.armor : 0
                : TutorialMapSheet.GetDictionary().TryGetValue(nodeId, out var m) ? m.armor : 0;
            members[i].SetVisual(man.isVarlen, man.GetFaceId(), man.maxHealth, armor, man.healthPercent, man.armorPercent, i == current);
        });
        SelectLivingIfFallen(manStats, current, count);
        WaitDisableLayout();
    }

    /// <summary>Shows the crew's men in the first portraits, each through <paramref name="show"/>, and hides the rest;
    /// gives how many show.</summary>
    private int Fill(List<ManStats> manStats, Action<int, ManStats> show)
    {
        if (layout is not null)
            layout.Enabled = true;
        Ensure(manStats.Count);
        var count = Math.Min(members.Count, manStats.Count);
        for (var i = 0; i < count; i++)
            show(i, manStats[i]);
        HideBeyond(count);
        // Each fill says afresh whether this crew is led by a Varlen.
        _isVarlenAtFirstItem = count > 0 && manStats[0].isVarlen;
        return count;
    }

    /// <summary>A fallen man chosen to fight next gives his place to a living one.</summary>
    private void SelectLivingIfFallen(List<ManStats> manStats, short current, int count)
    {
        if (current >= 0 && current < count && manStats[current].healthPercent == 0)
            AutoSelectMember(count);
    }

    private void WaitDisableLayout()
    {
        if (Node.ActiveInHierarchy && IsAlive)
            StartRoutine(CoWaitDisableLayout());
    }

    private IEnumerator<object?> CoWaitDisableLayout()
    {
        yield return Wait.Frames(1);
        // The portraits keep their places; later changes of size do not rearrange them.
        if (layout is not null)
            layout.Enabled = false;
    }

    /// <summary>The portraits of the first <paramref name="count"/> places, made now so a screen can hold them.</summary>
    public Image[] Icons(int count)
    {
        Ensure(count);
        for (var i = _manStats.Count; i < members.Count; i++)
            members[i].SetGOActive(false);
        return [.. members.Take(count).Select(m => m.icon)];
    }

    // A crew smaller than the places made shows no empty portraits.
    private void HideBeyond(int count)
    {
        for (var i = count; i < members.Count; i++)
            members[i].SetGOActive(false);
    }

    private void Ensure(int count)
    {
        // Six portraits (a tavern crew with its empty places) sit closer so the row keeps inside its sheet.
        if (layout is not null)
            layout.Spacing = count > 5 ? Space.Tight : Space.Normal;
        while (members.Count < count)
        {
            var member = CrewMemberUI.Build(Node, members.Count, this);
            if (_holder is not null)
                member.ChangerHolder(_holder, _selected);
            members.Add(member);
        }
    }

    private void AutoSelectMember(int count)
    {
        for (short i = 0; i < count; i++)
        {
            if (_manStats[i].healthPercent <= 0)
                continue;
            if (_current >= 0 && _current < members.Count)
                members[_current].SetSelected(false);
            _current = i;
            members[i].SetSelected(true);
            return;
        }
    }

    public void OnClickMember(int value)
    {
        if (!Interactable || value == _current || value < 0 || value >= members.Count || !members[value].IsManAlive)
            return;
        if (_current >= 0 && _current < members.Count)
            members[_current].SetSelected(false);
        _current = (short)value;
        members[value].SetSelected(true);
        onCrewMemberClick?.Invoke(value);
        AudioHandler.PlaySFX("Click");
    }

    public void OpenCrewInfo(int value)
    {
        _current = (short)value;
        onCrewMemberClick?.Invoke(value);
    }

    public short GetCurrentSelected() => _current;

    /// <summary>The man selected is alive.</summary>
    public bool IsCurrentValid() => _current >= 0 && _current < _manStats.Count && _manStats[_current].healthPercent > 0;

    public ManStats GetCurrentManStats() => _manStats[_current];

    public List<ManStats> GetManStats() => _manStats;

    public int GetTotalMan() => _manStats.Count;

    public int GetCurrentManArmor() => members[_current].TotalArmor;

    /// <summary>Where the selected portrait stands, in canvas units.</summary>
    public Vector2 GetCurrentSelectedPosition() => members[_current].GetComponent<UiRect>()?.CanvasCenter ?? Vector2.Zero;

    public bool IsVarlenFirstItem() => _isVarlenAtFirstItem;

    public void CurrentShake(float duration)
    {
        if (_current < 0 || _current >= members.Count)
            return;
        var node = members[_current].Node;
        Tweening.Complete(node);
        node.ShakeScale(duration, new Vector3(0.1f), 1, 0);
    }

    public void ChangeAllHolder(Sprite holderSPrite, Sprite? selectedSprite)
    {
        _holder = holderSPrite;
        _selected = selectedSprite;
        foreach (var m in members)
            m.ChangerHolder(holderSPrite, selectedSprite);
    }

    public Vector2 Size => new(_manStats.Count * (Portrait + Space.Normal), Portrait + 72);
}

/// <summary>One portrait of a crew strip: the face, a mark when dead, and health and armour in one bar.</summary>
public sealed class CrewMemberUI : Component
{
    public float bgBarWidth = CrewUI.Portrait - 8;
    public required Image holder;
    public required Image icon;
    public Node? goSelected;
    public required Node goBarFill;
    public required Node goDecease;
    public Node? goBossMarker;
    public required UiRect hpFill;
    public required UiRect armorFill;
    private int _totalArmor;
    private bool _isAlive;

    public int TotalArmor => _totalArmor;

    /// <summary>The man shown is alive (the component's own liveness is <see cref="Component.IsAlive"/>).</summary>
    public bool IsManAlive => _isAlive;

    public static CrewMemberUI Build(Node strip, int index, CrewUI owner)
    {
        var cell = new El("Man" + index, strip).Size(CrewUI.Portrait, CrewUI.Portrait + 40);
        var frame = new El("Holder", cell).Size(CrewUI.Portrait, CrewUI.Portrait).At(Anchor.Top, new Vector2(0.5f, 1), 0, 0)
            .With(new Image { Sprite = Skin.Tile(2), Mode = ImageMode.Sliced });
        var selected = new El("Selected", cell).Size(CrewUI.Portrait + 14, CrewUI.Portrait + 14).At(Anchor.Top, new Vector2(0.5f, 1), 0, 7)
            .With(new Image { Sprite = Skin.SelectionRing, Color = Palette.GoldLight, RaycastTarget = false });
        var face = new Image { PreserveAspect = true, RaycastTarget = false };
        new El("Face", frame).Fill(14, 14, 14, 14).With(face);
        var dead = new El("Deceased", frame).Fill(20, 20, 20, 20).With(new Image { Sprite = new Sprite(Art.Icons.GameIcons.Get(Art.Icons.GameIcons.Cross)), PreserveAspect = true, RaycastTarget = false });
        // The leader's badge sits on the portrait's corner, standing out little enough to keep clear of a line
        // above the strip and of the next portrait.
        var boss = new El("Boss", cell).Size(64, 64).At(Anchor.TopRight, new Vector2(0.5f, 0.5f), -16, -16)
            .With(new Image { Sprite = new Sprite(Art.Icons.GameIcons.Get(Art.Icons.GameIcons.Boss)), PreserveAspect = true, RaycastTarget = false });
        // Hidden until a fill says the man is a Varlen: the tutorial's crews never set it, and their
        // sellswords are no leaders.
        boss.Node.SetActive(false);
        var bars = new El("Bars", cell).Size(CrewUI.Portrait, 30).At(Anchor.Bottom, new Vector2(0.5f, 0), 0, 0)
            .With(new Image { Sprite = Skin.BarTrack, Mode = ImageMode.Sliced, RaycastTarget = false });
        var fill = new El("Fill", bars).Fill(4, 4, 4, 4);
        var hp = new El("Health", fill).Size(0, 22).At(new Vector2(0, 0.5f), new Vector2(0, 0.5f), 0, 0)
            .With(new Image { Sprite = Skin.BarFill, Mode = ImageMode.Sliced, Color = Engine.Rendering.Color.Hex("#e8473a"), RaycastTarget = false });
        var armor = new El("Armour", fill).Size(0, 22).At(new Vector2(0, 0.5f), new Vector2(0, 0.5f), 0, 0)
            .With(new Image { Sprite = Skin.BarFill, Mode = ImageMode.Sliced, Color = Engine.Rendering.Color.Hex("#58aef5"), RaycastTarget = false });
        var member = cell.Node.AddComponent(new CrewMemberUI
        {
            holder = (Image)frame.Node.GetComponent<Image>()!,
            icon = face,
            goSelected = selected.Node,
            goBarFill = fill.Node,
            goDecease = dead.Node,
            goBossMarker = boss.Node,
            hpFill = hp.Rect,
            armorFill = armor.Rect,
        });
        var button = frame.Node.AddComponent(new Engine.UI.Widgets.Button { ClickSound = null });
        button.OnClick.AddBuilt(() => owner.OnClickMember(index));
        return member;
    }

    public void SetVisual(bool isPlayerCrew, bool isVarlen, short faceId, int maxHealth, EquipmentKey keys, List<Bonus?> bonuses, float healthPercent, float armorPercent, bool isSelected)
    {
        Show(faceId, healthPercent);
        if (_isAlive)
        {
            _totalArmor = CalculateArmor(isPlayerCrew, keys, bonuses);
            Bars(maxHealth, _totalArmor, healthPercent, armorPercent);
        }
        SetSelected(isSelected);
        goBossMarker?.SetActive(isVarlen);
        Scale(isVarlen);
    }

    public void SetVisual(bool isVarlen, short faceId, int maxHealth, int maxArmor, float healthPercent, float armorPercent, bool isSelected)
    {
        Show(faceId, healthPercent);
        if (_isAlive)
        {
            _totalArmor = maxArmor;
            Bars(maxHealth, maxArmor, healthPercent, armorPercent);
        }
        SetSelected(isSelected);
        Scale(isVarlen);
    }

    private void Show(short faceId, float healthPercent)
    {
        SetGOActive(true);
        icon.Sprite = Battle.Fx.BattleArt.Sprite(CrewDataHandler.Instance.GetFaceIcon(faceId));
        _isAlive = healthPercent > 0;
        goBarFill.SetActive(_isAlive);
        goDecease.SetActive(!_isAlive);
        // The fallen are greyed.
        icon.Color = _isAlive ? Engine.Rendering.Color.White : new Engine.Rendering.Color(0.45f, 0.45f, 0.45f);
    }

    /// <summary>Health and armour share one width in proportion to the man's health plus his armour.</summary>
    private void Bars(int maxHealth, int armor, float healthPercent, float armorPercent)
    {
        float total = maxHealth + armor;
        var w = bgBarWidth;
        var hp = total <= 0 ? w : w / 100f * MathF.Max(1, healthPercent / 100f * maxHealth / total * 100f);
        var ar = total <= 0 ? 0 : w / 100f * (armorPercent / 100f * armor) / total * 100f;
        hpFill.SizeDelta = new Vector2(hp, hpFill.SizeDelta.Y);
        armorFill.SizeDelta = new Vector2(ar, armorFill.SizeDelta.Y);
        armorFill.AnchoredPosition = new Vector2(hp, 0);
    }

    private void Scale(bool isVarlen)
    {
        if (isVarlen && Node.LocalScale.X < 1)
            Node.LocalScale = Vector3.One;
        else if (!isVarlen && Node.LocalScale.X >= 1)
            Node.LocalScale = new Vector3(0.9f, 0.9f, 1);
    }

    public int CalculateArmor(bool isPlayerCrew, EquipmentKey keys, List<Bonus?> bonuses)
    {
        var total = 0;
        foreach (var (type, key) in new[] { (PartType.Helmet, keys.keyHelmet), (PartType.Chest, keys.keyChest), (PartType.Glove, keys.keyGlove), (PartType.Boot, keys.keyBoot) })
        {
            if (key < 0)
                continue;
            var slot = (int)type;
            total += isPlayerCrew ? GetArmorByPart(type, key) : GetArmorByPart(key, slot < bonuses.Count ? bonuses[slot] : null);
        }
        return total;
    }

    /// <summary>An owned part's armour, its levels and traits counted.</summary>
    public static int GetArmorByPart(PartType partType, int key)
    {
        if (CharacterPartDataHandler.Instance.GetCharacterPartData(partType, key) is not { } part)
            return 0;
        var row = ArmorUpgradeSheet.GetDictionary().Values.FirstOrDefault(r => r.armorId == part.id && r.quality == part.rank);
        if (row is null)
            return 0;
        var a = row.armor + (int)(row.armor * part.level * 10 / 100f);
        if (part.bonus is { } b)
            a += (int)(a * b.armorPercent / 100f);
        return a;
    }

    /// <summary>A generated enemy part's armour: the key is the upgrade row.</summary>
    public static int GetArmorByPart(int key, Bonus? bonus)
    {
        if (key > short.MaxValue || !ArmorUpgradeSheet.GetDictionary().TryGetValue((short)key, out var row))
            return 0;
        var a = row.armor;
        if (bonus is not null)
            a += (int)(a * bonus.armorPercent / 100f);
        return a;
    }

    public void SetSelected(bool value) => goSelected?.SetActive(value);

    public void SetGOActive(bool value) => Node.SetActive(value);

    public void ChangerHolder(Sprite newHolderSprite, Sprite? selectedSprite)
    {
        holder.Sprite = newHolderSprite;
        if (selectedSprite is not null && goSelected?.GetComponent<Image>() is { } frame)
            frame.Sprite = selectedSprite;
    }
}
