using Varlen.Engine.Scenes;

namespace Varlen.Game.Battle.Rigs;

/// <summary>On a helmet model: whether a beard shows beneath it, and the meshes hidden to show the face.</summary>
public sealed class FaceResolver : Component
{
    public bool bearAvailable;
    public Node[] helmetMeshes = [];

    /// <summary>Hides the helmet to show the whole face, or shows it again.</summary>
    public void LoadFace(bool completely)
    {
        foreach (var m in helmetMeshes)
            m.SetActive(!completely);
    }
}
