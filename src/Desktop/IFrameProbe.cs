namespace Lanekeep.Desktop;

/// <summary>
/// A benchmark riding the window's loop once the game has started: it may take over a frame's update or
/// draw (returning true) and hears when the frame has been presented.
/// </summary>
public interface IFrameProbe
{
    bool Update(LanekeepGame game);
    bool Draw(LanekeepGame game);
    void Presented(LanekeepGame game);
}
