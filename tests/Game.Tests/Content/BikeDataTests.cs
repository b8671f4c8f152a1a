/*
 * Checks that the bike data files are validated on reading and that the shop uses the same
 * figures. The malformed cases take the shipped JSON, change one fragment, parse it and expect a
 * ContentDataException whose message names the file and usually the field. The last test compares
 * the shop's asset with the embedded catalogue, bike by bike.
 */
using Engine.Content;
using Game.Scenes.StuntRun;
using Game.Shop;
using Game.Tests.TestSupport;

namespace Game.Tests.Content;

public class BikeDataTests
{
    /// <summary>
    /// The rows cover a number out of range, a colour that is not in hex form and a field left out
    /// altogether.
    /// </summary>
    [Theory]
    [InlineData("\"bodyMass\": 8", "\"bodyMass\": -1", "stunt-bike.json: bodyMass: must be a number above 0, not -1")]
    [InlineData("\"angularDrag\": 0.05", "\"angularDrag\": 2", "stunt-bike.json: angularDrag: must lie in 0..1, not 2")]
    [InlineData("\"metal\": \"#9AA5B1\"", "\"metal\": \"red\"", "stunt-bike.json at looks.metal")]
    [InlineData("\"hipSpring\": 600,", "", "stunt-bike.json")]
    public void MalformedTuning_FailsNamingTheFileAndTheField(string field, string written, string expected)
    {
        // The fragment is looked up in the shipped text, so changing one of these values in the
        // JSON means changing its row as well.
        string json = ShippedContent.ReplaceOnce(ShippedContent.Text(StuntBikeTuning.FileName), field, written);

        var e = Assert.Throws<ContentDataException>(() => ContentFile.Parse<StuntBikeTuning>(json, StuntBikeTuning.FileName));

        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void EmptyCatalogue_Fails()
    {
        var e = Assert.Throws<ContentDataException>(() => ContentFile.Parse<BikeCatalogue>("""{ "bikes": [] }""", BikeCatalogue.FileName));
        Assert.Contains("bikes.json: bikes: must not be empty", e.Message);
    }

    /// <summary>
    /// 62 lies between 50 and 75 but is not a step of 5, while 8 is a whole number above the limit
    /// of 7. The last row renames one bike to a name that another already has.
    /// </summary>
    [Theory]
    [InlineData("\"ride\": { \"speed\": 60", "\"ride\": { \"speed\": 0", "bikes.json: bikes[0].ride.speed: must be a number above 0")]
    [InlineData("\"ride\": { \"speed\": 60", "\"ride\": { \"speed\": 62", "bikes.json: bikes[0].ride.speed: must be a step of 5 from 50 to 75")]
    [InlineData("\"leanSpeed\": 3 }", "\"leanSpeed\": 8 }", "bikes.json: bikes[0].ride.leanSpeed: must be a whole number from 3 to 7")]
    [InlineData(", \"leanSpeed\": 3 }", " }", "bikes.json")]
    [InlineData("\"price\": 250", "\"price\": 0", "bikes.json: bikes[0].price: must be a number above 0")]
    [InlineData("\"name\": \"Streetfire\"", "\"name\": \"Scrambler\"", "bikes.json: bikes: the name 'Scrambler' is given twice")]
    public void MalformedCatalogue_FailsNamingTheFileAndTheField(string field, string written, string expected)
    {
        string json = ShippedContent.ReplaceOnce(ShippedContent.Text(BikeCatalogue.FileName), field, written);

        var e = Assert.Throws<ContentDataException>(() => ContentFile.Parse<BikeCatalogue>(json, BikeCatalogue.FileName));

        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void TheShopsSharedAsset_HoldsTheCataloguesRides()
    {
        var catalogue = BikeCatalogue.Embedded.Bikes;
        var asset = PlayerIAP.CreateDesignAsset().mPlayer;

        // The lengths are compared first because Zip stops at the shorter list and would hide a
        // missing or extra bike.
        Assert.Equal(catalogue.Count, asset.Length);
        Assert.All(asset.Zip(catalogue), p => Assert.Equal(p.Second.Ride, new BikeRide(p.First.speed, p.First.weight, p.First.inAirSpeed, p.First.wheelieSpeed, p.First.leanSpeed)));
    }
}
