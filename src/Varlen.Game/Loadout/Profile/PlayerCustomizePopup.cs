/*
 * Runs the hero's customisation popup and his header on the main menu. Opening the popup fills the
 * name field, loads the hero into the preview and puts the camera on the face; each tab then shows
 * its page, turns the figure if needed and sends CameraLocomotion to a stop. A new name or cloak
 * colour goes to the local data handler first and is sent on when that handler accepts it. The
 * header is not called by the popup: it listens to the crew handler's name and face events and
 * redraws itself.
 */
using System.Numerics;
using Varlen.Engine.Localisation;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Player;
using Varlen.Game.Data.Types;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.UI.Menu;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Preview;
using Varlen.Game.UI.Sound;

namespace Varlen.Game.Loadout.Profile;

/// <summary>A callback of a selector item.</summary>
public delegate void BasicSSDelegate(BasicSSItem item);

/// <summary>Moves the customisation camera between its stops: the face, the cloak's colour, its logo.</summary>
public sealed class CameraLocomotion : Component
{
    /// <summary>
    /// Local poses indexed by tab: 0 for the face, 1 for the cloak's colour, 2 for its logo. The
    /// popup passes these numbers directly, so reordering the array sends a tab to the wrong view.
    /// </summary>
    public (Vector3 Position, Quaternion Rotation)[] _dests = [];

    /// <summary>
    /// Taken when the component is created; SetActive(false) returns the camera here, so every
    /// opening glides in from the same place.
    /// </summary>
    private Vector3 _originPosition;

    protected override void OnCreate() => _originPosition = Node.LocalPosition;

    public int Stop { get; private set; }

    /// <summary>
    /// An index outside the array is ignored and the camera stays put. Killing the running glide
    /// first keeps two tweens from pulling at the node when tabs are changed quickly.
    /// </summary>
    public void SetLocation(int index)
    {
        if (index < 0 || index >= _dests.Length)
            return;
        Stop = index;
        Tweening.Kill(Node);
        Node.TweenLocalPosition(_dests[index].Position, 0.35f).SetEase(Ease.OutQuad);
        Node.TweenLocalRotation(_dests[index].Rotation, 0.35f).SetEase(Ease.OutQuad);
    }

    public void SetActive(bool active)
    {
        if (!active)
        {
            // The glide is ended before the position is reset, or it could carry the node off
            // again. The rotation stays as it is until the next SetLocation.
            Tweening.Kill(Node);
            Node.LocalPosition = _originPosition;
        }
        Node.SetActive(active);
    }
}

/// <summary>
/// The hero's looks: his name, his face, his cloak's colour and logo, and whether his helmet shows, with
/// his figure framed for each tab.
/// </summary>
public sealed class PlayerCustomizePopup : Component
{
    public Toggle faceTab = null!, cloakColorTab = null!, cloakLogoTab = null!;
    public Node goFaceTab = null!, goCloakColorTab = null!, goCloakLogoTab = null!;
    public CameraLocomotion cam = null!;
    public CharacterPreview preview = null!;
    public Node goHelmetOn = null!, goHelmetOff = null!;
    public TextField input = null!;
    public CloakColorUIItem[] colors = [];

    /// <summary>
    /// The marked swatch, null until FindCurrentColorItem or a tap sets it; OnItem needs it to
    /// clear the old mark.
    /// </summary>
    private CloakColorUIItem? _currentItem;
    /// <summary>
    /// The name as read at the last opening; confirming a new one does not change it.
    /// </summary>
    private string _currentName = "";
    /// <summary>
    /// The turn the face tab and closing go back to. It is the identity until Begin has read the
    /// real one, which is why OnDisable checks _started.
    /// </summary>
    private Quaternion _previewOriginRot = Quaternion.Identity;
    private bool _started;

    public string CurrentName => _currentName;

    protected override void OnStart() => StartRoutine(Begin());

    private IEnumerator<object?> Begin()
    {
        _previewOriginRot = preview.Node.LocalRotation;
        _started = true;
        faceTab.ValueChanged.Listen(this, on => ActiveFace(on));
        cloakColorTab.ValueChanged.Listen(this, on => ActiveCloakColor(on));
        cloakLogoTab.ValueChanged.Listen(this, on => ActiveCloakLogo(on));
        yield return Wait.Frames(1);
        // Order matters: the swatches hold id -1 until InitColors numbers them, and UpdateInfo
        // clears the mark that FindCurrentColorItem then sets.
        InitColors();
        FindCurrentColorItem();
    }

    protected override void OnEnable()
    {
        if (input is null)
            return;
        var name = CrewDataHandler.Instance.GetManEquipmentData(CrewDataHandler.VarlenId)?.name;
        _currentName = name ?? "Varlen";
        input.Value = _currentName;
        preview.LoadPreview(CrewDataHandler.VarlenId);
        preview.SetIdleAnimation(true);
        cam.SetActive(true);
        cam.SetLocation(0);
        faceTab.IsOn = true;
        // Pages are set here as well as through the toggle, since the tab listeners are attached
        // in Begin and a toggle already on may report no change.
        ActiveFace(true);
        ActiveCloakColor(false);
        ActiveCloakLogo(false);
        LoadHelmetConfig();
        Runtime.Current.FindActive<MenuScrollManager>()?.EnableMainCamera(false);
    }

    protected override void OnDisable()
    {
        if (input is null)
            return;
        cam.SetActive(false);
        // A figure left turned for the cloak is put back at once, without a tween, as the popup is
        // closing.
        if (_started && Yaw(preview.Node.LocalRotation) < Yaw(_previewOriginRot))
            preview.Node.LocalRotation = _previewOriginRot;
        Runtime.Current.FindActive<MenuScrollManager>()?.EnableMainCamera(true);
    }

    /// <summary>
    /// Used for comparing two turns or the sign of one, so its unit does not matter to the callers.
    /// </summary>
    private static float Yaw(Quaternion q) => Engine.Maths.Angles.ToEuler(q).Y;

    public void OnClose() => VossikManager.Instance?.Back();

    /// <summary>
    /// The tab being left just hides its page; the one being entered moves the camera, so the order
    /// in which the toggles report does not matter. A figure turned to yaw 0 by a cloak tab is
    /// below its starting yaw and turns back.
    /// </summary>
    public bool ActiveFace(bool active)
    {
        goFaceTab.SetActive(active);
        if (active)
        {
            if (Yaw(preview.Node.LocalRotation) < Yaw(_previewOriginRot))
                preview.Node.TweenLocalRotation(_previewOriginRot, 0.35f);
            cam.SetLocation(0);
        }
        return true;
    }

    public bool ActiveCloakColor(bool active) => Cloak(goCloakColorTab, active, 1);

    public bool ActiveCloakLogo(bool active) => Cloak(goCloakLogoTab, active, 2);

    /// <summary>
    /// Shared by both cloak tabs. Going from colour to logo finds the yaw at 0 already, so the
    /// figure stays and just the camera moves.
    /// </summary>
    private bool Cloak(Node page, bool active, int stop)
    {
        page.SetActive(active);
        if (active)
        {
            // The cloak is turned to the camera.
            if (Yaw(preview.Node.LocalRotation) > 0)
                preview.Node.TweenLocalRotation(Quaternion.Identity, 0.35f);
            cam.SetLocation(stop);
        }
        return true;
    }

    public void InitColors()
    {
        for (var i = 0; i < colors.Length; i++)
            colors[i].UpdateInfo((short)i, OnItem);
    }

    public void FindCurrentColorItem()
    {
        var index = PlayerDataCache.Instance.ColorIndex;
        foreach (var c in colors)
        {
            if (c.GetId() != index)
                continue;
            c.SelectOnly();
            _currentItem = c;
        }
    }

    /// <summary>
    /// Called from the item's OnSelect before it shows its own mark, so clearing the old one here
    /// leaves a single swatch marked. Tapping the current swatch again sends nothing.
    /// </summary>
    public void OnItem(BasicSSItem item)
    {
        if (item == _currentItem)
            return;
        _currentItem?.OnDeselect();
        _currentItem = item as CloakColorUIItem;
        var id = (byte)item.GetId();
        if (PlayerDataCache.Instance.ChangeColorIndex(id))
            Sender.Send(new CSChangeColor(id), false);
    }

    /// <summary>The name field was confirmed.</summary>
    public void OnValidateName()
    {
        var name = input.Value.Trim();
        // Compared with the name the hero holds now, so going back to the first name in one visit is a change too.
        var stored = CrewDataHandler.Instance.GetManEquipmentData(CrewDataHandler.VarlenId)?.name ?? "Varlen";
        // Lengths 3 to 16 pass, counted after trimming: " Al " becomes two letters and is dropped.
        // A refused name stays in the field until the popup is opened again.
        if (name == stored || name.Length < 3 || name.Length > 16)
            return;
        if (!CrewDataHandler.Instance.ChangePlayerVarlenName(CrewDataHandler.VarlenId, name))
            return;
        Sender.Send(new CSUpdateVarlenName(CrewDataHandler.VarlenId, name), false);
    }

    /// <summary>Live feedback while typing: the field keeps what was typed.</summary>
    public void OnNameChanging(string text) => _ = text;

    public void LoadHelmetConfig()
    {
        // True when the face is bare, either because no helmet is worn or because the hero is set
        // to show his face.
        var flag = preview.GetPartByType(PartType.Helmet) is null || CrewDataHandler.Instance.GetShowFace(CrewDataHandler.VarlenId);
        goHelmetOn.SetActive(!flag);
        goHelmetOff.SetActive(flag);
    }

    /// <summary>The helmet switch: only with a helmet on.</summary>
    public void ShowHelmet()
    {
        AudioHandler.PlaySFX("Click");
        if (preview.GetPartByType(PartType.Helmet) is null)
        {
            goHelmetOn.SetActive(false);
            goHelmetOff.SetActive(true);
            return;
        }
        // Read before the switch, so the marks take its opposite: a face showing until now (true)
        // gives LoadFace(false) and the On mark.
        var flag = CrewDataHandler.Instance.GetShowFace(CrewDataHandler.VarlenId);
        preview.LoadFace(!flag);
        goHelmetOn.SetActive(flag);
        goHelmetOff.SetActive(!flag);
    }
}

/// <summary>The hero's header on the main menu: his name, face and rank, and the ways to his looks, the settings and the ranks.</summary>
public sealed class PlayerBasicInfo : Component
{
    public Label textPlayerName = null!;
    public Image imagePlayer = null!;
    public Label? textPlayerGuild;
    public Label textPlayerRank = null!;
    public Image playerRankIcon = null!;
    /// <summary>
    /// Indexed by rank; a null entry or a rank past the end leaves the icon already shown.
    /// </summary>
    public Sprite?[] rankIcons = [];

    protected override void OnStart()
    {
        var hero = CrewDataHandler.Instance.GetManEquipmentData(CrewDataHandler.VarlenId);
        textPlayerName.SetPlain(hero?.name ?? "Varlen");
        if (hero is not null)
            imagePlayer.Sprite = CrewDataHandler.Instance.GetFaceIcon(hero.faceId) is { } p ? (Sprite)p : imagePlayer.Sprite;
        CrewDataHandler.OnChangeVarlenName.Listen(this, OnVarlenChangeName);
        CrewDataHandler.OnChangeVarlenFace.Listen(this, OnVarlenChangeFace);
        Localization.LanguageChanged.Listen(this, SetRank);
        // A new rank changes both name and icon, so the whole refresh in OnEnable runs again; a
        // new language needs just the text from SetRank.
        InfoLevelDataHandler.OnRankUp.Listen(this, _ => OnEnable());
    }

    protected override void OnEnable()
    {
        if (textPlayerRank is null)
            return;
        var rank = InfoLevelDataHandler.Instance.GetPlayerRank();
        textPlayerRank.Text = GetRankName(rank);
        if (rank >= 0 && rank < rankIcons.Length && rankIcons[rank] is { } icon)
            playerRankIcon.Sprite = icon;
    }

    public static string GetRankName(short rank) => Helper.GetRankName(rank);

    public void SetRank() => textPlayerRank.Text = GetRankName(InfoLevelDataHandler.Instance.GetPlayerRank());

    public void OnVarlenChangeName(int idMan, string newName)
    {
        if (idMan == CrewDataHandler.VarlenId)
            textPlayerName.SetPlain(newName);
    }

    public void OnVarlenChangeFace(int idMan, short newFace)
    {
        // A face without an icon keeps the old portrait.
        if (idMan == CrewDataHandler.VarlenId && CrewDataHandler.Instance.GetFaceIcon(newFace) is { } p)
            imagePlayer.Sprite = p;
    }

    public void OpenPlayerCustomize()
    {
        AudioHandler.PlaySFX("Click");
        MenuLinks.OpenPopup(GameConst.POPUP_PLAYER_CUSTOMIZE);
    }

    public void OpenSettings()
    {
        AudioHandler.PlaySFX("Click");
        MenuLinks.OpenPopup(GameConst.POPUP_SETTINGS);
    }

    public void OpenInfoVarlenRank()
    {
        AudioHandler.PlaySFX("Click");
        MenuLinks.OpenPopup(GameConst.POPUP_INFO_VARLEN_RANK);
    }
}
