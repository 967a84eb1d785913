namespace Varlen.Desktop.Rendering;

/// <summary>What the last frame cost: draw calls and triangles over every pass, for tests and the bench.</summary>
public sealed class RenderStats
{
    public int DrawCalls { get; private set; }

    public int Triangles { get; private set; }

    /// <summary>Cameras drawn, including those into render textures.</summary>
    public int Cameras { get; private set; }

    /// <summary>Draw calls into shadow maps, within <see cref="DrawCalls"/>.</summary>
    public int ShadowDraws { get; private set; }

    /// <summary>Draw calls of ink hulls, within <see cref="DrawCalls"/>.</summary>
    public int InkDraws { get; private set; }

    /// <summary>Draw calls of the interface, within <see cref="DrawCalls"/>.</summary>
    public int UiDraws { get; private set; }

    /// <summary>UI quads drawn (two triangles each).</summary>
    public int UiQuads { get; private set; }

    public int Particles { get; private set; }

    /// <summary>Cameras not drawn because nothing shows their render texture.</summary>
    public int SkippedCameras { get; private set; }

    internal void Reset() => DrawCalls = Triangles = Cameras = UiDraws = ShadowDraws = InkDraws = UiQuads = Particles = SkippedCameras = 0;

    internal void Draw(int triangles)
    {
        DrawCalls++;
        Triangles += triangles;
    }

    internal void Camera() => Cameras++;

    internal void Shadow() => ShadowDraws++;

    internal void Ink() => InkDraws++;

    internal void Skipped() => SkippedCameras++;

    internal void Ui(int triangles)
    {
        UiDraws++;
        UiQuads += triangles / 2;
    }

    internal void Particle(int count) => Particles += count;

    public override string ToString() =>
        $"{DrawCalls} draws, {Triangles} triangles, {Cameras} cameras ({SkippedCameras} unseen skipped), {UiQuads} UI quads, {Particles} particles";
}
