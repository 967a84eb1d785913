using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Text;

namespace Varlen.Engine.Text;

/// <summary>
/// Reads the font files out of the resource-only assembly we embed (see the engine's project file).
/// The files sit in one managed resource: an int32 index length, then the index (int32 version, int32
/// count, and per entry a length-prefixed path, an int32 offset and an int32 size), then the data;
/// offsets count from the end of the index.
/// </summary>
internal static class FontPack
{
    public const string ResourceName = "Varlen.Fonts.Inter.pack";
    private const string TableName = "!AvaloniaResources";

    private static readonly Lazy<IReadOnlyDictionary<string, byte[]>> EmbeddedFiles = new(LoadEmbedded);

    /// <summary>Path (such as "/Assets/Inter-Bold.ttf") to file bytes.</summary>
    public static IReadOnlyDictionary<string, byte[]> Embedded => EmbeddedFiles.Value;

    private static IReadOnlyDictionary<string, byte[]> LoadEmbedded()
    {
        using var stream = typeof(FontPack).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidDataException($"the resource {ResourceName} is missing from the engine");
        return Read(stream);
    }

    /// <summary>Every file in the resource table of the assembly in <paramref name="assembly"/>.</summary>
    public static IReadOnlyDictionary<string, byte[]> Read(Stream assembly)
    {
        using var pe = new PEReader(assembly, PEStreamOptions.PrefetchEntireImage);
        var metadata = pe.GetMetadataReader();
        var resources = pe.PEHeaders.CorHeader?.ResourcesDirectory
            ?? throw new InvalidDataException("not a managed assembly");
        foreach (var handle in metadata.ManifestResources)
        {
            var resource = metadata.GetManifestResource(handle);
            if (!resource.Implementation.IsNil || metadata.GetString(resource.Name) != TableName)
                continue;
            var block = pe.GetSectionData(resources.RelativeVirtualAddress);
            if (resource.Offset < 0 || resource.Offset + 4 > resources.Size || block.Length < resources.Size)
                throw new InvalidDataException("the font table lies outside the resources");
            var reader = block.GetReader((int)resource.Offset, resources.Size - (int)resource.Offset);
            var length = reader.ReadInt32();
            if (length < 0 || length > reader.RemainingBytes)
                throw new InvalidDataException("the font table is cut short");
            return ReadTable(reader.ReadBytes(length));
        }
        throw new InvalidDataException($"no {TableName} resource in the assembly");
    }

    private static Dictionary<string, byte[]> ReadTable(byte[] table)
    {
        using var reader = new BinaryReader(new MemoryStream(table), Encoding.UTF8);
        var indexLength = reader.ReadInt32();
        var dataStart = 4L + indexLength;
        if (indexLength < 8 || dataStart > table.Length)
            throw new InvalidDataException("the font index is cut short");
        reader.ReadInt32(); // format version
        var count = reader.ReadInt32();
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var path = reader.ReadString();
            var offset = reader.ReadInt32();
            var size = reader.ReadInt32();
            if (reader.BaseStream.Position > dataStart || offset < 0 || size < 0 || dataStart + offset + size > table.Length)
                throw new InvalidDataException($"the font entry {path} lies outside the table");
            files[path] = table.AsSpan((int)(dataStart + offset), size).ToArray();
        }
        return files;
    }
}
