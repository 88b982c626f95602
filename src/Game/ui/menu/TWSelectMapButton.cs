/*
 * Holds the three looks of a map button; each setter writes both markers and is_lock together, so
 * nothing of the previous state is left behind, and a cleared mission shows neither marker.
 */
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>A mission button of the five-per-page map window.</summary>
public sealed class TWSelectMapButton : Component
{
    public GameObject? g_arrow;
    public GameObject? g_not;
    public int ID_MISSION;
    public bool is_lock = true;

    public void setarrowhere()
    {
        is_lock = false;
        g_arrow?.SetActive(true);
        g_not?.SetActive(false);
    }

    public void setunlucked()
    {
        is_lock = false;
        g_arrow?.SetActive(false);
        g_not?.SetActive(false);
    }

    public void setlucked()
    {
        is_lock = true;
        g_arrow?.SetActive(false);
        g_not?.SetActive(true);
    }
}
