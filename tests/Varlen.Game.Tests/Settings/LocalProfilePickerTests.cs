/*
 * Opens the local profile picker over twelve stored profiles and checks that it stays usable: the
 * dialog's controls fit on the canvas, the list scrolls, and a click on the last profile closes
 * the picker and records its id. Positions are compared as canvas bounds.
 */
using System.Text.Json;
using Varlen.Engine.Hosting;
using Varlen.Engine.UI;
using Varlen.Game.Core;
using Varlen.Game.Settings.Profiles;
using Varlen.Playtest.Harness;

namespace Varlen.Game.Tests.Settings;

public sealed class LocalProfilePickerTests
{
    [Fact]
    public void Many_kept_profiles_scroll_in_the_picker_and_its_name_field_and_create_stay_on_the_screen()
    {
        using var game = new HeadlessGame(new GameOptions { Scene = HeadlessGame.BootScene });
        var names = Enumerable.Range(1, 12).Select(i => "Knight " + i).ToList();
        // Stored before the picker is opened, which reads the list. Ids are the numbers 1 to 12 as
        // 64 hex digits, so the last is 63 zeros and a C.
        game.Device.SetString("local_profiles", JsonSerializer.Serialize(names.Select((n, i) => new Dictionary<string, string> { ["name"] = n, ["id"] = (i + 1).ToString("X64", System.Globalization.CultureInfo.InvariantCulture) })));
        game.Until(() => game.ButtonWithTerm("boot_local_profile") is not null);
        game.ClickTerm("boot_local_profile", frames: 20);
        Assert.True(game.IsShowing(GameConst.POPUP_LOCAL_PROFILE));

        static Vector4Box Bounds(Engine.Scenes.Node node) => new(node.GetComponent<UiRect>()!.CanvasBounds);
        // The whole dialog stands on the screen: its cross above, the name field and Create below.
        var dialog = game.Named(GameConst.POPUP_LOCAL_PROFILE)!;
        foreach (var name in new[] { "Close", "Create", "NameField" })
        {
            var b = Bounds(HeadlessGame.Shown(dialog, name)!);
            Assert.True(b.Bottom >= 0 && b.Top <= UiCanvas.Height, $"{name} at {b.Bottom}..{b.Top}");
        }

        // The last profile is below the window until the wheel brings it up; then a click picks it.
        var view = game.Named("ProfileView")!;
        var last = game.Named("Profile:Knight 12")!;
        Assert.True(Bounds(last).Top < Bounds(view).Bottom);
        // The wheel acts at a screen position, so the view's canvas centre is converted first; the
        // frames afterwards let the scrolling settle.
        for (var i = 0; i < 10; i++)
            Host.Input.Scroll(UiSystem.CanvasToScreen(view.GetComponent<UiRect>()!.CanvasCenter), -3);
        game.Frames(30);
        // Allows one unit of slack at either edge.
        Assert.True(Bounds(last).Bottom >= Bounds(view).Bottom - 1 && Bounds(last).Top <= Bounds(view).Top + 1);
        game.Click(last, 20);
        Assert.False(game.IsShowing(GameConst.POPUP_LOCAL_PROFILE));
        Assert.Equal((12).ToString("X64", System.Globalization.CultureInfo.InvariantCulture), game.Device.GetString("local_profile_last"));
    }

    /// <summary>
    /// Reads a bounds vector as a lower edge in Y and a height in W, with Y growing upwards: Y 10
    /// and W 40 span 10 to 50.
    /// </summary>
    private readonly record struct Vector4Box(System.Numerics.Vector4 Box)
    {
        public float Bottom => Box.Y;

        public float Top => Box.Y + Box.W;
    }
}
