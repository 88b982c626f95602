using Lanekeep.Engine;

namespace Lanekeep.Desktop;

/// <summary>Registers the game's content and scenes once, before the first scene loads.</summary>
public static class GameStartup
{
    /// <summary>The scene the program opens in: the main menu once it exists, else the engine demo.</summary>
    public static string DefaultScene => SceneManager.IsRegistered("MainMenu") ? "MainMenu" : Demo.DemoScene.Name;

    public static void Install()
    {
        GameContent.RegisterAll();
    }
}
