using System.Numerics;
using Varlen.Art.Backdrops;
using Varlen.Art.Icons;
using Varlen.Engine.Scenes;
using Varlen.Engine.Text;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Net;
using Varlen.Game.Net.Boot;
using Varlen.Game.UI.Kit;
using Column = Varlen.Game.UI.Kit.Column;

namespace Varlen.Game.Scenes.Boot;

/// <summary>
/// The first scene: the title over the painted castle, the connection status and the account id, and the
/// login panel with its new game. Its components log in, download the account and load the menu.
/// </summary>
public static class BootScene
{
    public const string Name = "Boot";

    public static void Build(Scene scene)
    {
        GameContent.EnsureText();
        var root = new Node("Boot");
        root.AddComponent<GameInit>();
        root.AddComponent<Settings.Languages.InitLanguage>();
        // The services outlive the title and carry their node with them; the title's own components stay with
        // the scene, so the title built again after a sign-out logs in afresh.
        var services = new Node("Services");
        services.AddComponent<NetSessionHost>();
        services.AddComponent<BackendServicesInit>();
        var loading = root.AddComponent<MainLoading>();

        var ui = UI.Kit.Kit.SceneCanvas("BootCanvas");
        var canvas = ui.Canvas.Node;
        PopupCatalog.Register(ui.Bind, Name);
        canvas.AddComponent<Settings.Profiles.LocalProfilePicker.Opener>();
        canvas.AddComponent<UI.Popups.BackKeyClosesPopup>();
        UI.Kit.Kit.Image(LoadingBackdrop.Picture, preserveAspect: false).Fill().Under(canvas);
        UI.Kit.Kit.Term("varlen", UI.Kit.Kit.Bright(TextSize.Huge * 1.6f)).At(Anchor.Top, 0, -260).Size(900, 200).Under(canvas);
        loading.connectStatus = UI.Kit.Kit.Text("", UI.Kit.Kit.Bright(TextSize.Large)).Named("Status").At(Anchor.Bottom, 0, 300).Size(960, 70).Under(canvas).Widget;
        loading.idText = UI.Kit.Kit.Text("", UI.Kit.Kit.Bright(TextSize.Small)).Named("Id").At(Anchor.Bottom, 0, 60).Size(600, 44).Under(canvas).Widget;
        loading.loadingIcon = LoadingIcon(canvas);
        loading.canvas = ui.Canvas.Node.GetComponent<UiRect>();

        var auth = root.AddComponent(new AuthFlow { loading = loading });
        auth.goLogIn = Panel(canvas, "LogIn", "boot_welcome", new Column(gap: Space.Normal)
        {
            UI.Kit.Kit.Button("boot_new_game", ButtonStyle.Confirm, 620, onClick: auth.NewGame),
            UI.Kit.Kit.Button("boot_local_profile", ButtonStyle.Neutral, 620, onClick: auth.AndroidLogIn),
        }.Fit());
        auth.goWarn = Panel(canvas, "NoNetwork", "boot_no_network", null);
        auth.goDisconnected = Panel(canvas, "Disconnected", "boot_disconnected", null);
        auth.goOtherDeviceConnected = Panel(canvas, "OtherDevice", "boot_other_device", new Column
        {
            UI.Kit.Kit.Button("boot_quit", ButtonStyle.Danger, 400, onClick: auth.QuitGame),
        }.Fit());
        loading.forceUpdate = NewVersionPanel(canvas);
        ui.Popups.Node.SetAsLastSibling();
        ui.Manager.Node.SetAsLastSibling();
    }

    /// <summary>An hourglass above the status line that tips back and forth while the account comes down.</summary>
    private static Node LoadingIcon(Node canvas)
    {
        var icon = UI.Kit.Kit.Image(new Sprite(GameIcons.Find(GameIcons.Hourglass)!)).Named("Loading").At(Anchor.Bottom, 0, 420).Size(110, 110).Under(canvas);
        icon.Node.TweenScale(new Vector3(0.82f, 1.08f, 1), 0.6f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).SetUnscaled().SetLink(icon.Node);
        icon.Node.SetActive(false);
        return icon.Node;
    }

    /// <summary>The new-version panel over the title: the version line and the way to the store.</summary>
    private static InformNewUpdate NewVersionPanel(Node canvas)
    {
        var update = new InformNewUpdate();
        var panel = Panel(canvas, "NewVersion", "new_version_x", new Column
        {
            UI.Kit.Kit.Button("boot_update", ButtonStyle.Gold, 480, onClick: update.GoToStore),
        }.Fit());
        update.version = panel.GetComponentInChildren<Label>(includeHidden: true);
        panel.AddComponent(update);
        return update;
    }

    /// <summary>
    /// A parchment panel in a wooden frame at the foot of the title, under the castle's towers, with a message and
    /// optional buttons; hidden at first.
    /// </summary>
    private static Node Panel(Node canvas, string name, string messageTerm, El? buttons)
    {
        var parchment = new Column(gap: Space.Wide, padding: Space.Wide, name: "Parchment");
        parchment.Add(UI.Kit.Kit.Term(messageTerm, UI.Kit.Kit.Dark(TextSize.Large, TextAlign.Centre) with { Wrap = true }).Height(140));
        if (buttons is not null)
            parchment.Add(buttons);
        parchment.Fit();
        parchment.Node.AddComponent(new Image { Sprite = Skin.Parchment, Mode = ImageMode.Sliced });
        var panel = new Column(padding: 30, name: name) { (El)parchment };
        panel.Fit();
        panel.At(Anchor.Bottom, new Vector2(0.5f, 0), 0, 110).Width(880);
        panel.Node.AddComponent(new Image { Sprite = Skin.WoodFrame, Mode = ImageMode.Sliced });
        panel.Node.SetParent(canvas);
        panel.Node.SetActive(false);
        return panel.Node;
    }
}
