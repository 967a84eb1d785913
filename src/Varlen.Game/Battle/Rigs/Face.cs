using Varlen.Engine.Scenes;

namespace Varlen.Game.Battle.Rigs;

/// <summary>On a face model: the head itself, the hair and ears, and the beard (absent on a clean face).</summary>
public sealed class Face : Component
{
    public Node? face;
    public Node? hairEar;
    public Node? beard;

    /// <summary>Hair and ears show only <paramref name="completely"/>; the beard also when the helmet allows it.</summary>
    public void Load(bool completely, bool supportBeard)
    {
        face?.SetActive(true);
        hairEar?.SetActive(completely);
        beard?.SetActive(completely || supportBeard);
    }
}
