namespace Lanekeep;

/// <summary>What the window manager asks of the leaderboard window when it opens it.</summary>
public interface ILeaderBoardWindow
{
    void StartLeaderBoard(int num_of_type);
}
