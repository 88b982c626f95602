/*
 * Checks what a scene change removes and when it happens. Scenes are registered by name with a
 * function that fills them, and LoadScene replaces the objects of the old one with those. Asked
 * for between steps it takes effect within the call; asked for from an Update it waits for the end
 * of that frame.
 */
using System.Collections;
using Lanekeep.Engine;

namespace Lanekeep.Engine.Tests.Core;

public class SceneTests
{
    private sealed class Ticker : Component
    {
        public int Ticks;
        /// <summary>
        /// Does not end by itself, so it leaves the scheduler only if the scene change ends it.
        /// </summary>
        public IEnumerator Loop() { while (true) { Ticks++; yield return null; } }
    }

    [Fact]
    public void LoadingASceneDestroysTheOldOneButKeepsSurvivors()
    {
        var rt = new Runtime();
        SceneManager.Register("A", () => new GameObject("in A").AddComponent<Ticker>());
        SceneManager.Register("B", () => new GameObject("in B"));
        rt.Scenes.LoadScene("A");
        var survivor = new GameObject("music");
        GameObject.DontDestroyOnLoad(survivor);
        var ticker = GameObject.Find("in A")!.GetComponent<Ticker>()!;
        ticker.StartRoutine(ticker.Loop());
        var pending = new GameObject("doomed later");
        GameObject.Destroy(pending, 10f);
        rt.RunFrames(2);

        rt.Scenes.LoadScene("B");
        Assert.Equal("B", rt.Scenes.ActiveScene);
        Assert.True(ticker.gameObject.IsDestroyed);
        Assert.True(pending.IsDestroyed);
        Assert.False(survivor.IsDestroyed);
        Assert.Equal(0, rt.Routines.Count);
        // The entry goes with its object, although most of its 10 seconds are still to run.
        Assert.Equal(0, rt.World.DelayedDestroyCount);
        Assert.NotNull(GameObject.Find("in B"));
    }

    [Fact]
    public void ALoadAskedForDuringAFrameHappensAtItsEnd()
    {
        var rt = new Runtime();
        SceneManager.Register("Menu", () => new GameObject("menu").AddComponent<LoadOnUpdate>());
        SceneManager.Register("Battle", () => new GameObject("battle"));
        rt.Scenes.LoadScene("Menu");
        rt.Step(0.016f);
        // The same step that asked for the load has completed it; no second one is needed.
        Assert.Equal("Battle", rt.Scenes.ActiveScene);
        Assert.Null(GameObject.Find("menu"));
    }

    private sealed class LoadOnUpdate : Component
    {
        protected internal override void Update() => gameObject.Runtime.Scenes.LoadScene("Battle");
    }
}
