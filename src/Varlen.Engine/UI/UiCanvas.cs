using Varlen.Engine.Scenes;

namespace Varlen.Engine.UI;

/// <summary>
/// The root of a UI tree: a 1080 by 1920 canvas (y up), letterboxed into the window. Its draw list is
/// rebuilt by the UI system when anything under it changed; the renderer draws canvases by sort order
/// over the 3D view.
/// </summary>
public partial class UiCanvas : Component
{
    /// <summary>Canvas size in units; every layout is made for this.</summary>
    public const float Width = 1080f;

    public const float Height = 1920f;

    private static readonly List<UiCanvas> Registry = [];

    static UiCanvas() => Runtime.OnReset(Registry.Clear);

    /// <summary>Higher draws later (on top) and gets input first.</summary>
    public int SortOrder { get; set; }

    public UiDrawList DrawList { get; } = new();

    /// <summary>0 follows the screen's width, 1 its height. The canvas is letterboxed, which fits it by
    /// whichever side is tighter, so this records the intent for screens that care.</summary>
    public float MatchWidthOrHeight { get; set; } = 1f;

    /// <summary>Canvases enabled, lowest sort order first; equal orders keep their enabling order.</summary>
    public static IReadOnlyList<UiCanvas> All => Registry;

    protected override void OnEnable()
    {
        Registry.Add(this);
        Resort();
    }

    protected override void OnDisable() => Registry.Remove(this);

    internal static void Resort()
    {
        var sorted = Registry.OrderBy(c => c.SortOrder).ToList();
        Registry.Clear();
        Registry.AddRange(sorted);
    }
}
