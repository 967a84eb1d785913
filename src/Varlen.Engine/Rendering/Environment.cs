using System.Numerics;
using Varlen.Engine.Scenes;

namespace Varlen.Engine.Rendering;

/// <summary>A scene's light rig and sky: warm key with shadows, cool fill, rim, gradient sky and haze.</summary>
public class Environment : Component
{
    private static readonly List<Environment> Registry = [];

    static Environment() => Runtime.OnReset(Registry.Clear);

    /// <summary>Direction the key light shines towards, world space.</summary>
    public Vector3 KeyDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -0.8f, -0.45f));

    public Color KeyColor { get; set; } = Color.Hex("#fff0d6");

    public float KeyIntensity { get; set; } = 1.1f;

    public Color FillColor { get; set; } = Color.Hex("#7f9cc8");

    public float FillIntensity { get; set; } = 0.35f;

    public Color RimColor { get; set; } = Color.Hex("#ffe6b0");

    public float RimIntensity { get; set; } = 0.45f;

    public Color Ambient { get; set; } = Color.Hex("#3a3340");

    public Color SkyTop { get; set; } = Color.Hex("#6fa4d8");

    public Color SkyHorizon { get; set; } = Color.Hex("#f4d9a8");

    public Color HazeColor { get; set; } = Color.Hex("#e8d8b8");

    /// <summary>Distances in world units where haze begins and where it is full.</summary>
    public float HazeStart { get; set; } = 25f;

    public float HazeEnd { get; set; } = 120f;

    public bool Shadows { get; set; } = true;

    /// <summary>Half-size of the square the shadow map covers, around <see cref="ShadowCenter"/>.</summary>
    public float ShadowExtent { get; set; } = 12f;

    public Vector3 ShadowCenter { get; set; }

    /// <summary>0 to 1: how dark shadowed ground gets.</summary>
    public float ShadowStrength { get; set; } = 0.55f;

    public static Environment? Current => Registry.Count > 0 ? Registry[^1] : null;

    protected override void OnEnable() => Registry.Add(this);

    protected override void OnDisable() => Registry.Remove(this);
}
