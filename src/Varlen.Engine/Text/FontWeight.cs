namespace Varlen.Engine.Text;

/// <summary>The weights the game's typeface ships in, by their usual numbers.</summary>
public enum FontWeight
{
    Thin = 100,
    Light = 300,
    Regular = 400,
    Medium = 500,
    SemiBold = 600,
    Bold = 700,
}
