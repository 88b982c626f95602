/*
 * Builds the frames and animations of every effect in one go, on first use, and serves them from
 * two cached lists. ShotLooks pairs each shot name with a style, colour and strength; Build sends
 * each look to InPlaceShots or TravelShots for drawing, then adds the five effects from Bursts.
 * Names come from positions in the tables, so the order of entries decides which picture a name
 * gets.
 */
using SkiaSharp;

namespace Lanekeep.Art.World.Effects;

/// <summary>
/// Every effect template under "EffupHero/": the shots of the skill table (sk1..sk24, arrow,
/// ek0..ek31), the hit spark "ef_hit_simple", the status stars "stun", the building blast
/// "house_explore", the arrival puff "monsterout_effup" and the death wisp "soul_release".
/// </summary>
internal static class EffectArt
{
    /// <summary>
    /// Lazy runs Build once, even when several threads ask first, and later callers get the same
    /// lists. Reading Paths also sets off the whole build.
    /// </summary>
    private static readonly Lazy<(List<Picture> Pictures, List<Animation> Animations)> Built = new(Build);

    public const int ShotWidth = 128;
    public const int ShotHeight = 48;
    public const int ShotFrames = 4;
    public const int PlaceSize = 144;
    public const int PlaceFrames = 8;

    /// <summary>Every effect path, for example "EffupHero/sk5".</summary>
    public static IEnumerable<string> Paths => Animations().Select(a => a.Name);

    public static IEnumerable<Picture> Pictures() => Built.Value.Pictures;

    public static IEnumerable<Animation> Animations() => Built.Value.Animations;

    private static (List<Picture>, List<Animation>) Build()
    {
        var pics = new List<Picture>();
        var anims = new List<Animation>();
        void Add((IEnumerable<Picture> Frames, Animation Animation) fx)
        {
            pics.AddRange(fx.Frames);
            anims.Add(fx.Animation);
        }
        // The drawing routine is chosen by the look's own InPlace value, not by the enemy kind
        // number. A style added to the placed table must therefore report InPlace to be drawn on
        // the spot.
        foreach (var (name, look) in ShotLooks())
        {
            var l = look;
            if (look.InPlace)
                Add(Art.Frames("EffupHero/" + name, PlaceFrames, PlaceSize, PlaceSize, 20, false,
                    (c, t) => InPlaceShots.Draw(c, l, t), 0.5f, 0.3f));
            else
                Add(Art.Frames("EffupHero/" + name, ShotFrames, ShotWidth, ShotHeight, 16, true,
                    (c, t) => TravelShots.Draw(c, l, t), 0.75f, 0.5f));
        }
        // The frame widths here are twice the cx constants in Bursts, for example 112 and 56, so a
        // change of size needs a change there too.
        Add(Art.Frames("EffupHero/ef_hit_simple", 6, 112, 112, 20, false, Bursts.HitSpark));
        Add(Art.Frames("EffupHero/stun", 8, 120, 170, 12, true, Bursts.StunStars, 0.5f, 0f));
        // The last number matches the ground line in Bursts, measured from the bottom edge:
        // HouseBlast has gy = 197, and (224 - 197) / 224 is about 0.12. The same holds for
        // ArrivalPuff (29 / 160) and SoulRelease (18 / 224).
        Add(Art.Frames("EffupHero/house_explore", 14, 224, 224, 10, false, Bursts.HouseBlast, 0.5f, 0.12f));
        Add(Art.Frames("EffupHero/monsterout_effup", 10, 160, 160, 10, false, Bursts.ArrivalPuff, 0.5f, 0.18f));
        Add(Art.Frames("EffupHero/soul_release", 12, 128, 224, 6, false, Bursts.SoulRelease, 0.5f, 0.08f));
        return (pics, anims);
    }

    /// <summary>The look of every shot template the skill table names.</summary>
    public static IEnumerable<(string Name, ShotLook Look)> ShotLooks()
    {
        var steel = Palette.Steel;
        var gold = Palette.Gold;
        ShotLook L(ShotStyle s, SKColor c, bool strong = false) => new(s, c, strong);
        var heroes = new[]
        {
            L(ShotStyle.Arrow, steel), L(ShotStyle.Arrow, gold, true),
            L(ShotStyle.Bolt, steel), L(ShotStyle.Bolt, Palette.Cyan, true),
            L(ShotStyle.Axe, steel), L(ShotStyle.Axe, Palette.Fire, true),
            L(ShotStyle.Slash, Palette.Red), L(ShotStyle.Slash, Palette.Fire, true),
            L(ShotStyle.Slash, Palette.Purple), L(ShotStyle.MagicOrb, Palette.Purple, true),
            L(ShotStyle.CannonBall, Palette.StoneDark), L(ShotStyle.CannonBall, Palette.Fire, true),
            L(ShotStyle.Spikes, new SKColor(0xD9, 0xB0, 0x6A)), L(ShotStyle.Fireball, Palette.Fire, true),
            L(ShotStyle.Boulder, Palette.Stone), L(ShotStyle.Fireball, Palette.Red, true),
            L(ShotStyle.Spear, steel), L(ShotStyle.Meteor, Palette.Fire, true),
            L(ShotStyle.Slash, gold), L(ShotStyle.MagicOrb, Palette.GoldLight, true),
            L(ShotStyle.Bullet, gold), L(ShotStyle.Lightning, Palette.Cyan, true),
            L(ShotStyle.Bolt, Palette.Green), L(ShotStyle.Shard, new SKColor(0x9C, 0xE3, 0xF7), true),
        };
        // Position gives the name, so the first entry is sk1 and the 24th is sk24. Entries come in
        // pairs with the strong look second, which makes the even numbers strong; inserting one
        // entry would rename the rest.
        for (var i = 0; i < heroes.Length; i++)
            yield return ("sk" + (i + 1), heroes[i]);
        yield return ("arrow", L(ShotStyle.Bolt, Palette.Gold));

        // Enemy shots: the skill kind decides in-place (5) or travelling; the rest vary by beast.
        int[] kinds = [7, 7, 2, 2, 7, 1, 5, 2, 7, 7, 2, 2, 7, 5, 2, 2, 7, 7, 2, 5, 5, 7, 1, 2, 7, 7, 5, 2, 7, 5, 2, 2];
        var claw = new[] { Palette.Cream, Palette.Red, Palette.Orange, new SKColor(0xB4, 0xF0, 0x6A) };
        var thrown = new[]
        {
            L(ShotStyle.Spit, new SKColor(0x9B, 0xD8, 0x3A)), L(ShotStyle.Boulder, Palette.Stone),
            L(ShotStyle.Shard, new SKColor(0x9C, 0xE3, 0xF7)), L(ShotStyle.Spit, Palette.Purple),
            L(ShotStyle.Fireball, Palette.Fire),
        };
        var placed = new[]
        {
            L(ShotStyle.Vortex, Palette.Purple), L(ShotStyle.Spikes, Palette.Stone), L(ShotStyle.Lightning, Palette.GoldLight),
            L(ShotStyle.Meteor, Palette.Red), L(ShotStyle.Vortex, new SKColor(0x9B, 0xD8, 0x3A)), L(ShotStyle.Spikes, new SKColor(0x9C, 0xE3, 0xF7)),
        };
        // One counter per table, so each group cycles through its own looks. They are locals of
        // the iterator and restart at zero with each enumeration, which keeps the results
        // repeatable.
        int ci = 0, ti = 0, pi = 0;
        for (var j = 0; j < kinds.Length; j++)
        {
            // The cases for 1 and 2 win over the kind and leave the counters alone. So ek0 takes
            // claw[0], ek3 takes thrown[0] and ek4 takes claw[1]; ek12 is the fifth claw and wraps
            // to claw[0]. Kind 5 occurs six times, using each placed look once. Changing one kind
            // shifts the looks of later shots in the groups it leaves and joins.
            ShotLook look = j switch
            {
                1 => L(ShotStyle.Slash, Palette.Blue),          // "Bullet Wave"
                2 => L(ShotStyle.Fireball, Palette.FireCore),   // "Straight Light Fire"
                _ => kinds[j] switch
                {
                    5 => placed[pi++ % placed.Length],
                    7 => L(ShotStyle.Slash, claw[ci++ % claw.Length]),
                    1 => L(ShotStyle.Fireball, Palette.Fire),
                    _ => thrown[ti++ % thrown.Length],
                },
            };
            yield return ("ek" + j, look);
        }
    }
}
