/*
 * Builds the whole file in memory, a 44-byte header and then the samples as little-endian 16-bit
 * integers, and only then touches the disk.
 */
using System.Buffers.Binary;

namespace Varlen.Engine.Audio;

/// <summary>Writes float samples as a 16-bit PCM wave file, for listening to a mix outside the game.</summary>
public static class WavFile
{
    /// <summary>
    /// Samples must already be interleaved by channel: the count only fills header fields and never
    /// reorders data.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<float> samples, int channels, int sampleRate = AudioMixer.SampleRate)
    {
        var data = samples.Length * 2;
        var bytes = new byte[44 + data];
        var b = bytes.AsSpan();
        "RIFF"u8.CopyTo(b);
        // Counts everything after these first 8 bytes: the other 36 of the header plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(b[4..], 36 + data);
        "WAVEfmt "u8.CopyTo(b[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(b[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(b[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(b[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(b[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(b[34..], 16);
        "data"u8.CopyTo(b[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[40..], data);
        for (var i = 0; i < samples.Length; i++)
        {
            var s = Math.Clamp(samples[i], -1f, 1f);
            // Scaling by 32767 keeps both signs symmetric: 1 gives 32767, -1 gives -32767, and 0.5
            // (16383.5) rounds to 16384.
            var v = (short)MathF.Round(s * 32767f, MidpointRounding.AwayFromZero);
            BinaryPrimitives.WriteInt16LittleEndian(b[(44 + 2 * i)..], v);
        }
        // Writing beside the target and then renaming means a failed write leaves any earlier file
        // at the path intact.
        var temp = path + ".tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
    }
}
