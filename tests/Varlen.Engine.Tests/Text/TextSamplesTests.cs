/*
 * Writes the sample sheet at two scales as PNG files beside the test binaries, for judging by eye;
 * the test itself checks that the crop succeeds and the sheet file exists.
 */
using Varlen.Engine.Text;

namespace Varlen.Engine.Tests.Text;

public class TextSamplesTests
{
    [Theory]
    [InlineData(0.5f, "text-samples-540x960.png")]
    [InlineData(1f, "text-samples-1080x1920.png")]
    public void The_sample_sheet_draws_every_script(float scale, string file)
    {
        using var sheet = SampleSheet.Draw(scale);
        var path = Path.Combine(AppContext.BaseDirectory, file);
        SampleSheet.Save(sheet, path);
        // A 1:1 corner of the sheet, to judge sharpness without the viewer scaling it.
        using var corner = new SkiaSharp.SKBitmap();
        // At 0.5 this takes rows 250 to 549 across 540 pixels.
        Assert.True(sheet.ExtractSubset(corner, new SkiaSharp.SKRectI(0, (int)(500 * scale), (int)(1080 * scale), (int)(1100 * scale))));
        SampleSheet.Save(corner, Path.ChangeExtension(path, ".detail.png"));
        Assert.True(File.Exists(path));
    }
}
