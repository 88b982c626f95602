/*
 * Compares drawing from small single-picture textures with drawing from whole atlas pages, by
 * reading pixels back from the GPU. The test runs the program in this process with a
 * FirstFrameProbe, whose first Draw does all the work: it draws the scene with pictures alone,
 * uploads the waiting pages, draws again and counts the differences. It then runs SmallAtlas,
 * which checks the same handover step by step on a tiny atlas. Results and any exception stay in
 * the probe's fields, and the test asserts on them once Program.Run has returned.
 */
using Lanekeep.Art;
using Lanekeep.Art.Atlas;
using Lanekeep.Desktop.Rendering;
using Lanekeep.Engine;
using Microsoft.Xna.Framework;
using SkiaSharp;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Lanekeep.Desktop.Tests;

/// <summary>
/// The first frame draws its pictures of pages not yet on the GPU from small textures of their own: it must look
/// as it does drawn from the pages, and the pages must take over once they are up.
/// </summary>
public sealed class FirstFramePicturesTests : IDisposable
{
    private readonly string _temp = Path.Combine(Path.GetTempPath(), "lanekeep-firstframe-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_temp)) Directory.Delete(_temp, true);
    }

    [SkippableFact]
    public void The_first_frame_from_pictures_alone_matches_it_drawn_from_the_pages()
    {
        using var display = VirtualDisplay.Open(out var why, preferPrivate: true);
        Skip.If(display == null, $"no display for the desktop program: {why}");
        var inProcess = display!.UseInThisProcess();
        var probe = new FirstFrameProbe();
        // The log sinks are shared by the whole process, so they are set aside for the run and put
        // back in the finally, even if the run throws.
        var sinks = Log.Sinks.ToArray();
        Log.ClearSinks();
        int rc;
        try
        {
            rc = Program.Run(new Options { DataDir = Path.Combine(_temp, "data"), WindowWidth = 960, WindowHeight = 540, WindowGiven = true }, probe);
        }
        finally
        {
            foreach (var s in sinks) Log.AddSink(s);
            inProcess.Dispose();
        }
        Assert.Equal(0, rc);
        // Comes before the numbers, which may be half filled after an exception and would hide its
        // cause.
        probe.Failure?.Throw();
        Assert.True(probe.WaitingAfterFirst > 0, "every page was up for the first frame: no picture went alone");
        Assert.True(probe.Drawn > probe.Total / 2, "the frame read back is not the menu");
        // A difference of 2 out of 255 in a channel is allowed for rounding in the filtering.
        Assert.True(probe.Worst <= 2, $"{probe.Differing} pixels differ, by up to {probe.Worst}");
    }

    private sealed class FirstFrameProbe : IFrameProbe
    {
        /// <summary>
        /// The -1 in WaitingAfterFirst makes the test fail if Draw never got as far as measuring;
        /// Worst at -1 would pass its own check.
        /// </summary>
        public int WaitingAfterFirst = -1, Worst = -1, Differing, Drawn, Total;
        public System.Runtime.ExceptionServices.ExceptionDispatchInfo? Failure;
        private bool _done;

        public bool Update(LanekeepGame game) => _done;

        public bool Draw(LanekeepGame game)
        {
            if (_done) return true;
            // Set before the work, so an exception does not lead to a second try on a later frame.
            _done = true;
            try
            {
                // The magenta frame is the baseline: a pixel counts as drawn if the scene changed
                // it.
                game.GraphicsDevice.Clear(XnaColor.Magenta);
                var cleared = BackBuffer(game);
                game.DrawScene();
                var alone = BackBuffer(game);
                WaitingAfterFirst = game.Atlas.WaitingEagerCount;
                // Both steps must come before the second DrawScene, so that it draws from pages
                // alone. UploadNext returns false once nothing is left to upload.
                game.Atlas.PicturesAlone = false;
                while (game.Atlas.UploadNext()) { }
                game.DrawScene();
                var whole = BackBuffer(game);
                Total = whole.Length;
                Worst = 0;
                for (int i = 0; i < whole.Length; i++)
                {
                    if (whole[i] != cleared[i]) Drawn++;
                    // The largest difference over the three colour channels, alpha left out: (10,
                    // 20, 30) against (12, 20, 29) gives 2.
                    int d = Math.Max(Math.Abs(alone[i].R - whole[i].R), Math.Max(Math.Abs(alone[i].G - whole[i].G), Math.Abs(alone[i].B - whole[i].B)));
                    if (d > 0) Differing++;
                    Worst = Math.Max(Worst, d);
                }
                // Runs here because it needs the live graphics device; a failed assertion in it
                // reaches the test through Failure.
                SmallAtlas(game);
            }
            catch (Exception e)
            {
                // Capturing keeps the stack trace of the first throw, so the test's Throw reports
                // where it went wrong.
                Failure = System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e);
            }
            game.Exit();
            return true;
        }

        public void Presented(LanekeepGame game) { }

        private static XnaColor[] BackBuffer(LanekeepGame game)
        {
            var pp = game.GraphicsDevice.PresentationParameters;
            var pixels = new XnaColor[pp.BackBufferWidth * pp.BackBufferHeight];
            game.GraphicsDevice.GetBackBufferData(pixels);
            return pixels;
        }

        private static Picture Solid(string name, int size, SKColor color) => new(name, size, size, 0.5f, 0f, 100f, c => c.Clear(color));

        // What a region shows, read back from the GPU.
        private static byte[] Shown(AtlasRegion region)
        {
            // Four bytes per pixel, for the region's own rectangle only, so the size of the
            // texture around it does not matter.
            var data = new byte[region.Source.Width * region.Source.Height * 4];
            region.Texture.GetData(0, region.Source, data, 0, data.Length);
            return data;
        }

        // The region drawn eight times enlarged and filtered, off the texel grid: its edges show what lies around it.
        private static XnaColor[] Enlarged(LanekeepGame game, AtlasRegion region)
        {
            game.GraphicsDevice.Clear(XnaColor.Black);
            game.Batch.Begin(Microsoft.Xna.Framework.Graphics.SpriteSortMode.Deferred, Microsoft.Xna.Framework.Graphics.BlendState.AlphaBlend,
                Microsoft.Xna.Framework.Graphics.SamplerState.LinearClamp);
            // The 7 by 5 picture becomes 56 by 40 pixels and ends near (76, 71), inside the 100 by
            // 100 corner that is compared. The fractional position makes the linear filter blend
            // the edges with the neighbouring texels.
            game.Batch.Draw(region.Texture, new Vector2(20.3f, 30.6f), region.Source, XnaColor.White, 0f, Vector2.Zero, 8f,
                Microsoft.Xna.Framework.Graphics.SpriteEffects.None, 0f);
            game.Batch.End();
            var pixels = BackBuffer(game);
            // Only the corner where it lies.
            var pp = game.GraphicsDevice.PresentationParameters;
            // Index i is row i / 100 and column i % 100 of the corner: 250 is row 2, column 50.
            // The back buffer must be at least 100 pixels each way.
            return Enumerable.Range(0, 100 * 100).Select(i => pixels[(i / 100) * pp.BackBufferWidth + i % 100]).ToArray();
        }

        private static int WorstDifference(XnaColor[] a, XnaColor[] b) =>
            a.Zip(b, (x, y) => Math.Max(Math.Abs(x.R - y.R), Math.Max(Math.Abs(x.G - y.G), Math.Abs(x.B - y.B)))).Max();

        private static byte[] OnPage(AtlasPage page, AtlasEntry e)
        {
            // Copied row by row, as the entry's rows lie a whole page width apart. On a page 256
            // wide, an entry at X 2, Y 3 starts at byte (3 * 256 + 2) * 4 = 3080.
            var data = new byte[e.Width * e.Height * 4];
            for (int y = 0; y < e.Height; y++)
                Buffer.BlockCopy(page.Rgba, ((e.Y + y) * page.Width + e.X) * 4, data, y * e.Width * 4, e.Width * 4);
            return data;
        }

        // A page filled by one picture, another page with a large and a small one, and a deferred background page.
        private static void SmallAtlas(LanekeepGame game)
        {
            // The yellow corner on green makes a shifted or flipped copy of the small picture show
            // up in the byte comparison.
            var atlas = AtlasBuilder.Build([Solid("UI/a", 250, SKColors.Red), Solid("Building/b", 200, SKColors.Blue),
                new Picture("Building/d", 7, 5, 0.5f, 0f, 100f, c => { c.Clear(SKColors.Green); using var p = new SKPaint { Color = SKColors.Yellow }; c.DrawRect(0, 0, 3, 2, p); }),
                Solid("BG/BG1", 30, SKColors.Olive)], pageSize: 256);
            var d = atlas.Entries["Building/d"];
            // The later steps need this: UI/a's page must still be waiting after the page of
            // Building/d has gone up.
            Assert.NotEqual(atlas.Entries["UI/a"].Page, d.Page);
            int eager = atlas.Pages.Count(p => !p.Deferred);
            using var textures = new AtlasTextures(game.GraphicsDevice);
            textures.Upload(atlas);
            textures.PicturesAlone = true;

            var small = textures.Lookup("Building/d");
            Assert.True(small.Found);
            // The picture is 7 wide, so 16 leaves room for a border but rules out the page that
            // also holds a picture 200 wide.
            Assert.True(small.Texture.Width < 16, "the small picture brought its whole page");
            Assert.Equal(OnPage(atlas.Pages[d.Page], d), Shown(small));
            // Sending the picture alone takes no page off the waiting count.
            Assert.Equal(eager, textures.WaitingEagerCount);
            var drawnAlone = Enlarged(game, small);

            var background = textures.Lookup("BG/BG1");
            // A picture on a deferred page brings the whole page at once, even with PicturesAlone
            // set.
            Assert.Equal(atlas.Pages[atlas.Entries["BG/BG1"].Page].Width, background.Texture.Width);
            Assert.Equal(0, textures.WaitingPageCount);

            // The page of a picture up alone goes first, and takes its place.
            Assert.True(textures.UploadNext());
            Assert.Equal(eager - 1, textures.WaitingEagerCount);
            var onPage = textures.Lookup("Building/d");
            // The same name now leads to the page's texture, so a region looked up earlier does
            // not follow the change; it has to be looked up again.
            Assert.Equal(atlas.Pages[d.Page].Width, onPage.Texture.Width);
            Assert.Equal(OnPage(atlas.Pages[d.Page], d), Shown(onPage));
            Assert.True(WorstDifference(drawnAlone, Enlarged(game, onPage)) <= 2, "drawn alone, the picture's edges filter differently");

            // Too large a share of its page to go alone: the page goes up.
            Assert.False(textures.EagerUploaded.IsCompleted);
            var large = textures.Lookup("UI/a");
            // The lookup itself uploads the last eager page, which brings the count to 0 and
            // completes EagerUploaded.
            Assert.Equal(atlas.Pages[atlas.Entries["UI/a"].Page].Width, large.Texture.Width);
            Assert.Equal(0, textures.WaitingEagerCount);
            Assert.True(textures.EagerUploaded.IsCompleted);
            Assert.False(textures.UploadNext());
        }
    }
}
