using Engine.Content;
using Game.Scenes.StuntRun;
using Game.Shop;
using Game.Tests.TestSupport;

namespace Game.Tests.Content;

public class BikeDataTests
{
    [Theory]
    [InlineData("\"bodyMass\": 8", "\"bodyMass\": -1", "stunt-bike.json: bodyMass: must be a number above 0, not -1")]
    [InlineData("\"angularDrag\": 0.05", "\"angularDrag\": 2", "stunt-bike.json: angularDrag: must lie in 0..1, not 2")]
    [InlineData("\"frame\": \"#D6452F\"", "\"frame\": \"red\"", "stunt-bike.json at looks.frame")]
    [InlineData("\"hipSpring\": 600,", "", "stunt-bike.json")]
    public void MalformedTuning_FailsNamingTheFileAndTheField(string field, string written, string expected)
    {
        string json = ShippedContent.ReplaceOnce(ShippedContent.Text(StuntBikeTuning.FileName), field, written);

        var e = Assert.Throws<ContentDataException>(() => ContentFile.Parse<StuntBikeTuning>(json, StuntBikeTuning.FileName));

        Assert.Contains(expected, e.Message);
    }

    [Theory]
    [InlineData("""{ "bikes": [] }""", "bikes.json: bikes: must not be empty")]
    [InlineData("""{ "bikes": [ { "speed": 0, "weight": 75, "inAirSpeed": 50, "wheelieSpeed": 50, "leanSpeed": 3 } ] }""", "bikes.json: bikes[0].speed: must be a number above 0")]
    [InlineData("""{ "bikes": [ { "speed": 60, "weight": 75, "inAirSpeed": 50, "wheelieSpeed": 50 } ] }""", "bikes.json")]
    public void MalformedCatalogue_FailsNamingTheFileAndTheField(string json, string expected)
    {
        var e = Assert.Throws<ContentDataException>(() => ContentFile.Parse<BikeCatalogue>(json, BikeCatalogue.FileName));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void TheShopsSharedAsset_HoldsTheCataloguesRides()
    {
        var catalogue = BikeCatalogue.Embedded.Bikes;
        var asset = PlayerIAP.CreateDesignAsset().mPlayer;

        Assert.Equal(catalogue.Count, asset.Length);
        Assert.All(asset.Zip(catalogue), p => Assert.Equal(p.Second, new BikeRide(p.First.speed, p.First.weight, p.First.inAirSpeed, p.First.wheelieSpeed, p.First.leanSpeed)));
    }
}
