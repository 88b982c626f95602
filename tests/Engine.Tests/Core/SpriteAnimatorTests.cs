using Lanekeep.Engine;

namespace Lanekeep.Engine.Tests.Core;

public class SpriteAnimatorTests
{
    // Four pictures at 10 a second, stepped at 60 steps a second: each picture stands for six steps.
    private static readonly Sprite[] Walk = Enumerable.Range(0, 4).Select(i => new Sprite($"walk{i}", 8, 8)).ToArray();
    private static readonly Sprite[] Swing = Enumerable.Range(0, 2).Select(i => new Sprite($"swing{i}", 8, 8)).ToArray();

    static SpriteAnimatorTests()
    {
        Resources.RegisterAnimation(new SpriteAnimation("AnimatorTest/walk", Walk, 10, true));
        Resources.RegisterAnimation(new SpriteAnimation("AnimatorTest/swing", Swing, 10, false));
    }

    private static (Runtime, SpriteRenderer, SpriteAnimator) Unit()
    {
        var rt = new Runtime();
        var go = new GameObject("unit");
        var r = go.AddComponent<SpriteRenderer>();
        var a = go.AddComponent<SpriteAnimator>();
        a.Prefix = "AnimatorTest/";
        rt.Step(1f / 60);
        return (rt, r, a);
    }

    [Fact]
    public void EachStepShowsThePictureOfItsTimeAndLoops()
    {
        var (rt, r, a) = Unit();
        a.Play("walk");
        var shown = new List<string>();
        for (int i = 0; i < 30; i++)
        {
            rt.Step(1f / 60);
            shown.Add(r.Sprite!.Name);
        }
        // Frame k of a step is (int)(elapsed * 10) % 4, with elapsed summed step by step as before.
        var expected = new List<string>();
        float elapsed = 0;
        for (int i = 0; i < 30; i++)
        {
            elapsed += 1f / 60;
            expected.Add(Walk[(int)(elapsed * 10) % 4].Name);
        }
        Assert.Equal(expected, shown);
        Assert.Contains("walk0", shown);
        Assert.Contains("walk3", shown);
    }

    [Fact]
    public void APictureSetByOthersIsReplacedOnTheNextStepEvenWhenTheFrameStandsStill()
    {
        var (rt, r, a) = Unit();
        a.Play("walk");
        rt.Step(1f / 60);
        Assert.Equal("walk0", r.Sprite!.Name);

        var other = new Sprite("other", 8, 8);
        r.Sprite = other;
        rt.Step(1f / 60);
        Assert.Equal("walk0", r.Sprite!.Name);

        // A finished one-shot stands on its last picture, which is put back after any other.
        a.Play("swing");
        rt.RunFor(0.5f);
        Assert.False(a.IsPlaying);
        r.Sprite = other;
        rt.Step(1f / 60);
        Assert.Equal("swing1", r.Sprite!.Name);
    }

    [Fact]
    public void TwoAnimatorsOnOneRendererEachPutTheirFrameBack()
    {
        var (rt, r, a) = Unit();
        var b = a.gameObject.AddComponent<SpriteAnimator>();
        b.Prefix = "AnimatorTest/";
        b.Target = r;
        rt.Step(1f / 60);
        a.Play("walk");
        b.Play("swing");
        for (int i = 0; i < 3; i++)
        {
            // Both write every step, in the order they were added: the later one's picture is the one shown.
            rt.Step(1f / 60);
            Assert.StartsWith("swing", r.Sprite!.Name);
        }
        b.Enabled = false;
        rt.Step(1f / 60);
        Assert.StartsWith("walk", r.Sprite!.Name);
    }

    [Fact]
    public void ANewTargetGetsTheFrameOnTheNextStep()
    {
        var (rt, r, a) = Unit();
        a.Play("walk");
        rt.Step(1f / 60);
        var second = new GameObject("second").AddComponent<SpriteRenderer>();
        a.Target = second;
        rt.Step(1f / 60);
        Assert.Equal("walk0", second.Sprite!.Name);
        Assert.Equal("walk0", r.Sprite!.Name);
    }
}
