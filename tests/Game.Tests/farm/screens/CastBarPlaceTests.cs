using IslandFarm.Game.Farm;

namespace IslandFarm.Game.Tests.Farm.Screens;

/// <summary>The casting bar keeps off the hero it belongs to, wherever the camera shows the hero.</summary>
public sealed class CastBarPlaceTests
{
    // Screen 1334 high; the bar reaches 17 above its point and its button 112 below; 30 units of air
    // between it and the hero's feet or head.
    [Theory]
    [InlineData(200f, 330f, -150f)] // a hero above the middle: the usual place
    [InlineData(-103f, 27f, -150f)] // feet just clear of the usual place
    [InlineData(-150f, -20f, -197f)] // feet where the bar would be: the bar goes lower
    [InlineData(-508f, -378f, -555f)] // the lowest place that still shows the button
    [InlineData(-520f, -390f, -248f)] // no room below: above the head
    public void TheBarStandsBelowTheHerosFeetOrAboveItsHead(float feetY, float headY, float barY) =>
        Assert.Equal(barY, FarmCastBar.CastBarY(feetY, headY, 1334));
}
