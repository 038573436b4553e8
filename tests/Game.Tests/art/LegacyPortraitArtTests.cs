using IslandFarm.Engine;
using IslandFarm.Game.Tests.Harness;

namespace IslandFarm.Game.Tests.Art;

/// <summary>
/// The round hero portraits the old menu, the hero card and the hero tip show by the hero rows'
/// icon names: every row's picture is there, painted, and each species has a face of its own.
/// </summary>
public sealed class LegacyPortraitArtTests : IDisposable
{
    private readonly ArtTablesHarness art = new();

    public void Dispose() => art.Dispose();

    [Fact]
    public void EveryHeroRowsIconIsAPaintedPortraitOfItsOwn()
    {
        var data = art.LoadTables();
        var icons = data.GetHeroList().Select(row => row.Icon ?? "").ToList();
        Assert.NotEmpty(icons);

        var looks = new Dictionary<string, string>();
        foreach (string icon in icons)
        {
            var texture = art.Game.Engine.Resources.Load<Texture>(AssetManager.BuiltInPath(EAssetType.Texture, icon));
            Assert.True(texture != null, icon + " has no picture");
            Assert.Equal(icon, texture!.Name);
            Assert.Equal((128, 128), (texture.Width, texture.Height));
            // The gold rim at the top and the figure in the middle are painted; the corners stay clear.
            Assert.True(texture.GetPixel(64, 5).A > 0.9f, icon + " has no rim");
            Assert.True(texture.GetPixel(1, 1).A < 0.1f, icon + " is not round");
            string look = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(texture.Pixels));
            Assert.False(looks.TryGetValue(look, out string? same), icon + " is painted as " + same);
            looks[look] = icon;
        }
    }
}
