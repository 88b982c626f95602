/*
 * Decides whether clearing the last wave wins or loads another mission.
 */
namespace Lanekeep;

public enum GameType
{
    MISSION = 0,
    SURVIVAL = 1,
}
