namespace Furrow.Game;

/// <summary>The store pages the menus link to. The addresses live here and nowhere else.</summary>
public static class StorePages
{
    public const string GamePage = "https://furrow-game.example.org/";
    public const string MakerPage = "https://furrow-game.example.org/more-games";

    public static void OpenGamePage() => Application.OpenUrl(GamePage);
    public static void OpenMakerPage() => Application.OpenUrl(MakerPage);
}
