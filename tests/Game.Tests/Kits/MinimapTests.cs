/*
 * Checks where a minimap puts its markers, in a scene with a turned player and markers at known
 * offsets. After one frame, Shown and Points are read side by side by index, and the dots are
 * looked up as Image children of the map.
 */
using System.Numerics;
using Engine.Core;
using Game.Tests.TestSupport;
using Engine.UI;
using Kits.Minimap;

namespace Game.Tests.Kits;

public class MinimapTests
{
    [Fact]
    public void ActiveMarkers_ShowAroundThePlayer_AheadUp_FarOnesOnTheRim()
    {
        Minimap map = null!;
        MapMarker ahead = null!, right = null!, far = null!, hidden = null!;
        MapMarker Marker(string name, Vector3 at)
        {
            var marker = new GameObject(name).AddComponent<MapMarker>();
            marker.transform.position = at;
            return marker;
        }
        var host = GameHeadless.Host(_ =>
        {
            var player = new GameObject("Player");
            player.transform.position = new Vector3(10f, 0f, 10f);
            // Heading 90 degrees he faces +X, so markers further along X are ahead of him and
            // those at lower Z are on his right.
            player.transform.eulerAngles = new Vector3(0f, 90f, 0f);
            var widget = new GameObject("Minimap");
            widget.AddComponent<RectTransform>().sizeDelta = new Vector2(200f, 200f);
            map = widget.AddComponent<Minimap>();
            map.player = player.transform;
            map.worldRadius = 20f;
            ahead = Marker("ahead", new Vector3(20f, 0f, 10f));
            right = Marker("right", new Vector3(10f, 0f, 0f));
            far = Marker("far", new Vector3(-90f, 0f, 10f));
            hidden = Marker("hidden", new Vector3(12f, 0f, 10f));
            // At 2 m it is well within the radius, so only isActive can keep it off the map.
            hidden.isActive = false;
        });

        host.Step();

        Assert.Equal([ahead, right, far], map.Shown);
        AssertNear(new Vector2(0f, 0.5f), map.Points[0]);
        AssertNear(new Vector2(0.5f, 0f), map.Points[1]);
        // 100 m behind is five times the 20 m radius, so the point is pulled in to length 1; the
        // nearer two, at 10 m, stay at 0.5.
        AssertNear(new Vector2(0f, -1f), map.Points[2]);
        var dots = map.GetComponentsInChildren<Image>().Where(i => i.name.StartsWith("MarkerDot", StringComparison.Ordinal)).ToArray();
        Assert.Equal(3, dots.Length);
        // Half the radius on a map 200 wide is 0.5 times 100, so 50 upwards from the centre.
        AssertNear(new Vector2(0f, 50f), dots[0].rectTransform!.anchoredPosition);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
