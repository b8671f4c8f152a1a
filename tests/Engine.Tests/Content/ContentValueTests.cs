/*
 * Checks the JSON forms of vectors and colours by parsing a small record that has one field of
 * each type. Good text is compared with values built in code, and malformed text must raise a
 * ContentDataException that names the file and the field.
 */
using System.Numerics;
using Engine.Content;
using Engine.Rendering;

namespace Engine.Tests.Content;

/// <summary>Vectors and colours as designers write them in data files.</summary>
public sealed class ContentValueTests
{
    private sealed record Look(Vector2 Start, Vector3 At, Color Paint) : IContentData
    {
        /// <summary>
        /// Left empty so that an error in these tests can come from reading the values and not from
        /// a content rule.
        /// </summary>
        public void Check(ContentCheck check)
        {
        }
    }

    [Fact]
    public void VectorsAndColours_ReadFromArraysAndHexText()
    {
        var look = ContentFile.Parse<Look>("""{ "start": [1, -2.5], "at": [0, 1, 2], "paint": "#FF800040" }""", "look.json");

        Assert.Equal((new Vector2(1f, -2.5f), new Vector3(0f, 1f, 2f)), (look.Start, look.At));
        // With eight digits the last pair is alpha: 0x40 is 64, so alpha is 64 / 255, about 0.25.
        Assert.Equal(Color.FromHex(0xFF8000, 0x40 / 255f), look.Paint);
        // Six digits leave alpha at the default of FromHex, and lower-case digits read the same as
        // capitals.
        Assert.Equal(Color.FromHex(0x3A3F47), ContentFile.Parse<Look>("""{ "start": [0, 0], "at": [0, 0, 0], "paint": "#3a3f47" }""", "look.json").Paint);
    }

    /// <summary>
    /// The cases cover too few and too many numbers, an object in place of an array, and a colour
    /// with a wrong form, digit or type. 1e39 is valid JSON but beyond the largest float, about
    /// 3.4e38, so it must be refused as not finite.
    /// </summary>
    [Theory]
    [InlineData("""{ "start": [1], "at": [0, 1, 2], "paint": "#FFFFFF" }""", "look.json at start (line 1): must be an array of 2 finite numbers")]
    [InlineData("""{ "start": [1, 2], "at": [0, 1e39, 2], "paint": "#FFFFFF" }""", "look.json at at")]
    [InlineData("""{ "start": [1, 2], "at": [0, 1, 2, 3], "paint": "#FFFFFF" }""", "look.json at at")]
    [InlineData("""{ "start": [1, 2], "at": { "x": 0 }, "paint": "#FFFFFF" }""", "look.json at at")]
    [InlineData("""{ "start": [1, 2], "at": [0, 1, 2], "paint": "red" }""", "look.json at paint (line 1): must be a colour written \"#RRGGBB\" or \"#RRGGBBAA\", not \"red\"")]
    [InlineData("""{ "start": [1, 2], "at": [0, 1, 2], "paint": "#12345G" }""", "at paint")]
    [InlineData("""{ "start": [1, 2], "at": [0, 1, 2], "paint": 255 }""", "at paint")]
    public void MalformedValues_AreNamedByFileAndField(string json, string expected)
    {
        var e = Assert.Throws<ContentDataException>(() => ContentFile.Parse<Look>(json, "look.json"));
        Assert.Contains(expected, e.Message);
    }
}
