using Varlen.Art.Rigs;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Game.Data.Equipment;

namespace Varlen.Game.Battle.Rigs;

/// <summary>
/// Gives a part model the metal of its quality: qualities two by two share a band (copper, iron, steel,
/// silver, gold). A model keeps the band it last had, so one fresh from its template stays copper for
/// ranks 0 and 1.
/// </summary>
public class PartMaterialChanger : Component
{
    public Material[] qualityMats = [];
    protected short _quality;

    /// <summary>The band last applied.</summary>
    public short Quality => _quality;

    public void SetMaterial(CharacterPartData data) => SetMaterial(data.rank);

    public void SetMaterial(short rank)
    {
        var band = (short)(rank / 2);
        if (band == _quality)
            return;
        _quality = band;
        if (band >= qualityMats.Length)
            return;
        foreach (var r in Renderers())
        {
            // Only the metal of a part takes the quality; its leather, wood and gilding stay.
            if (r is SkinnedMeshRenderer { Metal: false })
                continue;
            r.Material = qualityMats[band];
        }
    }

    /// <summary>The skinned renderers of the model.</summary>
    protected virtual IEnumerable<MeshRenderer> Renderers() =>
        Node.GetComponentsInChildren<SkinnedMeshRenderer>(includeHidden: true);
}

/// <summary>The same for the models of the reward preview, which are drawn as plain meshes.</summary>
public sealed class PartMaterialChangerPreview : PartMaterialChanger
{
    protected override IEnumerable<MeshRenderer> Renderers() =>
        Node.GetComponentsInChildren<MeshRenderer>(includeHidden: true);
}
