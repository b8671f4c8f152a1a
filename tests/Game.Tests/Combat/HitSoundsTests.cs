/*
 * Checks that HitSounds starts the right clip, at full volume and centred, for each of its hit
 * operations. The scene sends its audio to PlayedSounds, which records the clip and settings of
 * each start, and the operation is triggered by name through SendMessage.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Game.Combat;

namespace Game.Tests.Combat;

public class HitSoundsTests
{
    /// <summary>
    /// The listener stays at x = 0 while the hero stands 0, 40 or 300 to the side. A sound placed
    /// at the hero would lose volume or shift its pan in the far rows.
    /// </summary>
    [Theory]
    [InlineData("RightPunch", "Punch", 0f)]
    [InlineData("LeftPunch", "Hit", 40f)]
    [InlineData("Kick", "Kick", 300f)]
    public void EachHitSound_PlaysItsClipAtFullVolumeAndCentred_WhereverTheHeroStands(string operation, string clip, float heroDistance)
    {
        var played = new PlayedSounds();
        GameObject hero = null!;
        var host = CombatHost.Start(_ =>
        {
            GameRun.Current.GetSystem<AudioSystem>().Output = played;
            var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            camera.transform.position = new Vector3(0f, 3f, -6f);
            camera.AddComponent<Camera>();
            camera.AddComponent<AudioListener>();
            hero = new GameObject("Player");
            hero.transform.position = new Vector3(heroDistance, 0f, 0f);
            var sounds = hero.AddComponent<HitSounds>();
            (sounds.RPunch, sounds.LPunch, sounds.RKick) = (SoundBank.Punch, SoundBank.Hit, SoundBank.Kick);
        });
        host.Step();

        hero.SendMessage(operation);

        var (startedClip, settings) = Assert.Single(played.Started);
        Assert.Same(SoundBank.Get(clip), startedClip);
        Assert.Equal((1f, 0f), (settings.Volume, settings.Pan));
    }
}
