/*
 * Builds the ordered list of scenes in which a scene's position is its build index. Create first
 * registers the sounds, mission title sprites, test drive resources and house card texts, then
 * adds menus, missions, farm levels, the test drive and the test scenes, in that order. Menus,
 * missions and farm levels get their build method by name from BuilderFor; the rest bring their
 * own. Since position is identity, a scene put in anywhere but the end renumbers all that follow
 * it.
 */
using Furrow.Engine.Services.Ads;

namespace Furrow.Content;

/// <summary>The game's scenes in build order. The index of each scene is its build index.</summary>
public static class GameBuildList
{
    /// <summary>
    /// Taken from SceneNames, not worked out from the list below, so it has to keep agreeing with
    /// the order in which Create adds scenes.
    /// </summary>
    public const int FirstFarmIndex = SceneNames.FirstFarmIndex;
    public const int FarmLevelCount = SceneNames.FarmLevelCount;

    /// <summary>
    /// The order here is the build order: MainMenu is 0 and FreeMode 7, which puts the first
    /// mission at 8. A ninth entry would push each mission and farm level up by one.
    /// </summary>
    public static readonly string[] MenuScenes =
    {
        SceneNames.MainMenu, SceneNames.ModeSelection, SceneNames.LevelMap, SceneNames.MissionMenu, SceneNames.LevelSelection,
        SceneNames.VehicleSelection, SceneNames.GameOver, SceneNames.FreeMode,
    };

    /// <summary>
    /// Each call repeats the registrations and returns a new list. Build methods are handed over as
    /// delegates; none is called here.
    /// </summary>
    public static BuildList Create()
    {
        // Scenes and behaviours load the synthesised sounds by path ("Sounds/Car Idle").
        GameSounds.Bank.RegisterResources();
        Missions.MissionSprites.RegisterLevelTitles();
        Scenes.Missions.TestDriveScene.RegisterResources();
        // A static setting, not part of the list; calling Create again assigns the same Texts
        // instance.
        Ads.Texts = HouseCard.Texts;
        var list = new BuildList();
        foreach (var name in MenuScenes) list.Add(name, BuilderFor(name));
        // Missions count from 1, so mission i lands at index 7 + i.
        for (int i = 1; i <= SceneNames.MissionCount; i++) list.Add(SceneNames.Mission(i), BuilderFor(SceneNames.Mission(i)));
        // Farm level i lands at 7 + MissionCount + i, so changing the number of missions moves the
        // farm levels too.
        for (int i = 1; i <= FarmLevelCount; i++) list.Add(SceneNames.Farm(i), BuilderFor(SceneNames.Farm(i)));
        // After the farm levels, so every index the rules load by stays where it was.
        list.Add(SceneNames.TestDrive, Scenes.Missions.TestDriveScene.Build);
        // These pairs carry their own build method, so a test scene needs no arm in BuilderFor.
        foreach (var (name, build) in TestScenesList()) list.Add(name, build);
        return list;
    }

    /// <summary>Scenes that exercise single parts; they follow the game's scenes and no menu leads to them.</summary>
    private static IEnumerable<(string, Action<Scene>)> TestScenesList()
    {
        yield return (Scenes.Test.ShowcaseScene.Name, Scenes.Test.ShowcaseScene.Build);
        yield return (Models.ModelsScene.Name, Models.ModelsScene.Build);
        yield return (Scenes.Test.MissionControlsScene.Name, Scenes.Test.MissionControlsScene.Build);
        yield return (Scenes.MissionMenus.MissionListScene.Name, Scenes.MissionMenus.MissionListScene.Build);
    }

    /// <summary>
    /// Picks the build method by exact scene name. A name without an arm is no error: it gets the
    /// ComingSoonScene, so a new or renamed scene whose arm is forgotten still loads, but shows
    /// that instead. The order of the arms has no effect on build indices.
    /// </summary>
    private static Action<Scene> BuilderFor(string name) => name switch
    {
        Scenes.MainMenuScene.Name => Scenes.MainMenuScene.Build,
        Scenes.LevelMapScene.Name => Scenes.LevelMapScene.Build,
        Scenes.MissionMenus.ModeSelectionScene.Name => Scenes.MissionMenus.ModeSelectionScene.Build,
        Scenes.MissionMenus.ClassicMenuScene.Name => Scenes.MissionMenus.ClassicMenuScene.Build,
        Scenes.MissionMenus.LevelSelectionScene.Name => Scenes.MissionMenus.LevelSelectionScene.Build,
        Scenes.MissionMenus.ShowroomScene.Name => Scenes.MissionMenus.ShowroomScene.Build,
        Scenes.MissionMenus.GameOverScene.Name => Scenes.MissionMenus.GameOverScene.Build,
        Scenes.Farm.Farm1Scene.Name => Scenes.Farm.Farm1Scene.Build,
        Scenes.Farm.Farm2Scene.Name => Scenes.Farm.Farm2Scene.Build,
        Scenes.Farm.Farm7Scene.Name => Scenes.Farm.Farm7Scene.Build,
        Scenes.Farm.Farm12Scene.Name => Scenes.Farm.Farm12Scene.Build,
        Scenes.Farm.Farm13Scene.Name => Scenes.Farm.Farm13Scene.Build,
        Scenes.Farm.Farm8Scene.Name => Scenes.Farm.Farm8Scene.Build,
        Scenes.Farm.Farm9Scene.Name => Scenes.Farm.Farm9Scene.Build,
        Scenes.Farm.Farm10Scene.Name => Scenes.Farm.Farm10Scene.Build,
        Scenes.Farm.Farm11Scene.Name => Scenes.Farm.Farm11Scene.Build,
        Scenes.Farm.Farm14Scene.Name => Scenes.Farm.Farm14Scene.Build,
        Scenes.Farm.Farm3Scene.Name => Scenes.Farm.Farm3Scene.Build,
        Scenes.Farm.Farm4Scene.Name => Scenes.Farm.Farm4Scene.Build,
        Scenes.Farm.Farm5Scene.Name => Scenes.Farm.Farm5Scene.Build,
        Scenes.Farm.Farm6Scene.Name => Scenes.Farm.Farm6Scene.Build,
        Scenes.Missions.Level0Scene.Name => Scenes.Missions.Level0Scene.Build,
        Scenes.Missions.Level1Scene.Name => Scenes.Missions.Level1Scene.Build,
        Scenes.Missions.Level2Scene.Name => Scenes.Missions.Level2Scene.Build,
        Scenes.Missions.Level3Scene.Name => Scenes.Missions.Level3Scene.Build,
        Scenes.Missions.Level4Scene.Name => Scenes.Missions.Level4Scene.Build,
        Scenes.Missions.Level5Scene.Name => Scenes.Missions.Level5Scene.Build,
        Scenes.Missions.Level6Scene.Name => Scenes.Missions.Level6Scene.Build,
        Scenes.Missions.Level7Scene.Name => Scenes.Missions.Level7Scene.Build,
        Scenes.Missions.Level8Scene.Name => Scenes.Missions.Level8Scene.Build,
        Scenes.Missions.Level9Scene.Name => Scenes.Missions.Level9Scene.Build,
        Scenes.Missions.Level10Scene.Name => Scenes.Missions.Level10Scene.Build,
        Scenes.Missions.Level11Scene.Name => Scenes.Missions.Level11Scene.Build,
        Scenes.Missions.Level12Scene.Name => Scenes.Missions.Level12Scene.Build,
        Scenes.Missions.Level13Scene.Name => Scenes.Missions.Level13Scene.Build,
        Scenes.Missions.Level14Scene.Name => Scenes.Missions.Level14Scene.Build,
        Scenes.Missions.Level15Scene.Name => Scenes.Missions.Level15Scene.Build,
        Scenes.Missions.Level16Scene.Name => Scenes.Missions.Level16Scene.Build,
        Scenes.Missions.Level17Scene.Name => Scenes.Missions.Level17Scene.Build,
        Scenes.Missions.Level18Scene.Name => Scenes.Missions.Level18Scene.Build,
        Scenes.Missions.Level19Scene.Name => Scenes.Missions.Level19Scene.Build,
        Scenes.Missions.Level20Scene.Name => Scenes.Missions.Level20Scene.Build,
        _ => Scenes.ComingSoonScene.Build,
    };
}
