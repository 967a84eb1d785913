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
        Assert.True(File.Exists(path));
    }
}
