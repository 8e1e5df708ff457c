using Tressora.Startup;

namespace Tressora.Tests.Startup;

public class ArtScaleTests
{
    [Theory]
    [InlineData(540, 960, 1f)] // camera 9.6: 50 reference pixels a unit over 19.2 units
    [InlineData(768, 1024, 1.1f)] // 1024 / 960 = 1.067, not 1024 / 1000
    [InlineData(1080, 1920, 2f)]
    [InlineData(540, 500, 0.55f)]
    [InlineData(1280, 720, 0.75f)]
    [InlineData(540, 1200, 1.2f)] // camera 10.8: the interface's 20 units over the height decide
    [InlineData(4000, 8000, 2f)] // the finest there is
    [InlineData(200, 200, 0.25f)]
    public void ArtIsRasterisedForTheCameraSizeTheScreenWillHave(int width, int height, float scale) =>
        Assert.Equal(scale, ArtScale.ForWindow(width, height), 3);
}
