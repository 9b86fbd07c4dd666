using System.Numerics;
using Rifleman.Content.Levels;
using Rifleman.Engine;
using static Rifleman.Content.Tests.Support.TestMaps;

namespace Rifleman.Content.Tests.Levels;

public class LevelCoordinatesTests
{
    // x, y, width, height in Tiled pixels on a 15-tile (960 px) map → world min/max in metres.
    [Theory]
    [InlineData(0, 896, 64, 64, 0, 0, 1, 1)]            // bottom-left tile
    [InlineData(0, 0, 64, 64, 0, 14, 1, 15)]            // top-left tile
    [InlineData(128, 768, 1280, 128, 2, 1, 22, 3)]      // a ground strip
    [InlineData(32, 928, 16, 32, 0.5, 0, 0.75, 0.5)]    // fractions of a tile
    [InlineData(-64, 960, 64, 64, -1, -1, 0, 0)]        // outside the map stays outside
    public void RectanglesTurnIntoMetresWithYUp(double x, double y, double w, double h, float minX, float minY, float maxX, float maxY)
    {
        Assert.Equal(new WorldRect(minX, minY, maxX, maxY), LevelCoordinates.RectToWorld(x, y, w, h, 960));
    }

    [Fact]
    public void ObjectsGetCentreSizeAndPointsTheirSpot()
    {
        var level = LevelDefinition.Parse(Map(Rect(1, LevelKinds.Ground, 128, 768, 1280, 128) + "," + Point(2, LevelKinds.PlayerStart, 192, 704), width: 30), "Levels/0.tmj");

        Assert.Equal(new Vector2(30f, 15f), level.Size);
        var ground = level.Objects[0];
        Assert.Equal(new Vector2(12f, 2f), ground.Position);
        Assert.Equal(new Vector2(20f, 2f), ground.Size);
        Assert.True(ground.HasArea);
        var start = level.Objects[1];
        Assert.True(start.IsPoint);
        Assert.Equal(new Vector2(3f, 4f), start.Position);
        Assert.Equal(new Vector2(3f, 4f), level.PlayerStart);
    }
}
