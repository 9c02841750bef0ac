/*
 * Assembles the title menu in a single pass: services and input map first, then the 3D backdrop,
 * then the canvas and its widgets. MenuBackdrop returns the kneeling student's animator, and the
 * MenuControllerGUI on the canvas is given it along with the buttons, labels and screens it works
 * with. The buttons carry navigation ids in one input context, 0 to 5 for the column and 6 to 9
 * for the languages, and the links between those ids are laid after the buttons exist. The canvas
 * is activated as the last step.
 */
using System.Numerics;
using Kenmura.Level;
using Kenmura.Content.Sounds;
using Kenmura.Content.Input;
using Kenmura.Engine;
using Kenmura.Interface;
using Kenmura.Interface.Menus;
using Kenmura.Platform;
using Kenmura.Platform.Startup;
using OrlenInput;

namespace Kenmura.Content.Scenes;

/// <summary>
/// The main menu, "_00 menu": the game's name and its buttons on the left over the living
/// courtyard, the language choice below them, and the settings and authors screens opening on
/// the right. Keys, pad and mouse drive it through the navigation framework.
/// </summary>
public static class MainMenuScene
{
    /// <summary>
    /// The dark band is ColumnX * 2 + ButtonWidth = 470 wide, and the hint, settings and authors
    /// screens derive their left edges from that same sum, so widening the buttons pushes them
    /// right as well.
    /// </summary>
    public const float ColumnX = 70f, ButtonWidth = 330f;

    public static void Build(World world)
    {
        GameServices.Ensure(world);
        GameInputMap.Install(world);
        var trainee = MenuBackdrop.Build(world);
        SceneMusic.Place(world, MusicTracks.Menu, MusicTracks.Wind);

        var events = world.CreateObject("Menu input").AddComponent<UIInputModule>();
        events.horizontalAction = GameActions.UIHorizontal;
        events.verticalAction = GameActions.UIVertical;
        events.submitAction = GameActions.UISubmit;
        events.nextAction = GameActions.UINext;

        var canvas = MenuKit.Canvas(world, "Main menu");
        var menu = canvas.gameObject.AddComponent<MenuControllerGUI>();
        menu.trainee = trainee;
        var root = canvas.transform;

        // A dark band behind the menu column, so its text reads over any part of the courtyard.
        var band = MenuKit.Panel(world, "Menu band", root, Vector2.Zero, new Vector2(ColumnX * 2 + ButtonWidth, 720), Color.FromHex("#0E1016B8"));
        MenuKit.Label(world, "Game name", band.transform, new Vector2(ColumnX - 4, 70), new Vector2(ButtonWidth + 40, 84), MenuTexts.GameName, 66f, color: Color.FromHex("#EDE6D6"));
        var rule = MenuKit.Rect(world, "Name rule", band.transform, Vector2.Zero, Vector2.Zero, new Vector2(ColumnX, 160), new Vector2(120, 3));
        rule.gameObject.AddComponent<UIImage>().color = Color.FromHex("#B3302A");

        var column = MenuKit.Column(world, "Menu buttons", band.transform, new Vector2(ColumnX, 192), new Vector2(ButtonWidth, 330), 8f);
        menu.buttonsRoot = column.GetComponent<UIRect>();
        const string C = GameContexts.MainMenu;
        // Shown top to bottom: play, settings, authors, the achievements, the leaderboards, quit.
        var size = new Vector2(ButtonWidth, 47);
        // Two numberings meet here: the array slot comes from the controller's row constants,
        // while the number after C is the navigation id, counted in the order shown. A button
        // inserted into the column shifts the ids after it, including the languages' 6 + l and the
        // ranges linked at the end of the method.
        menu.buttons[MenuControllerGUI.PlayRow] = MenuKit.Button(world, "Play", column.transform, "", C, 0, menu.PlayClick, size, 27f).Button;
        menu.buttons[MenuControllerGUI.SettingsRow] = MenuKit.Button(world, "Settings", column.transform, "", C, 1, menu.SettingsClick, size, 27f).Button;
        menu.buttons[MenuControllerGUI.AuthorsRow] = MenuKit.Button(world, "Authors", column.transform, "", C, 2, menu.AuthorsClick, size, 27f).Button;
        menu.achievementsButton = MenuKit.Button(world, "Achievements", column.transform, "", C, 3, menu.AchievementsClick, size, 27f).Button;
        menu.leaderboardsButton = MenuKit.Button(world, "Leaderboards", column.transform, "", C, 4, menu.LeaderboardsClick, size, 27f).Button;
        menu.buttons[MenuControllerGUI.QuitRow] = MenuKit.Button(world, "Quit", column.transform, "", C, 5, menu.QuitClick, size, 27f).Button;
        menu.firstSelectedObject = menu.buttons[MenuControllerGUI.PlayRow];

        menu.languageLabel = MenuKit.Label(world, "Language label", band.transform, new Vector2(ColumnX, 536), new Vector2(ButtonWidth, 30), "", 20f, color: MenuKit.DimTextColor);
        var languages = MenuKit.Rect(world, "Languages", band.transform, Vector2.Zero, Vector2.Zero, new Vector2(ColumnX, 570), new Vector2(ButtonWidth, 84));
        menu.languagesRoot = languages;
        var grid = languages.gameObject.AddComponent<UILayoutGroup>();
        grid.kind = UILayoutKind.Grid;
        grid.columns = 2;
        // Two cells of 160 and the gap of 10 fill the 330 width, and two rows of 38 with a gap of
        // 8 fill the 84 height, so the cell size has to change along with the rectangle.
        grid.cellSize = new Vector2((ButtonWidth - 10) / 2, 38);
        grid.spacing = new Vector2(10, 8);
        for (int l = 0; l < 4; l++)
        {
            // The click handler needs its own copy: a for loop's variable is shared by the lambdas
            // made in it, so capturing l itself would make each button ask for language 4 once the
            // loop had ended.
            int language = l;
            var item = MenuKit.Button(world, "Language " + l, languages.transform, GameText.LanguageNames[l], C, 6 + l, () => menu.ChangeLanguage(language), fontSize: 20f);
            item.GetComponent<UILabel>()!.align = TextAlign.Center;
            menu.languageButtons[l] = item.Button;
            // Anchored to the middle of the button's bottom edge, because y grows downward on this
            // canvas, and lifted 4 units from it.
            var mark = MenuKit.Rect(world, "Language mark " + l, item.transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -4), new Vector2(60, 3));
            mark.ignoreLayout = true;
            menu.languageMarks[l] = mark.gameObject.AddComponent<UIImage>();
            menu.languageMarks[l]!.color = MenuKit.AccentColor;
        }

        // Starts at x = 490 and is 770 wide, so the right-aligned text ends at 1260, 20 short of
        // the 1280 layout width.
        menu.hint = MenuKit.Label(world, "Menu hint", root, new Vector2(ColumnX * 2 + ButtonWidth + 20, 680), new Vector2(1280 - ColumnX * 2 - ButtonWidth - 40, 28), "", 17f,
            TextAlign.Right, MenuKit.DimTextColor);
        // The version sits in the corner: a release sets it in one place (GameVersion).
        MenuKit.Label(world, "Version", band.transform, new Vector2(ColumnX, 684), new Vector2(ButtonWidth, 24), GameVersion.Text, 15f, color: MenuKit.DimTextColor);

        menu.settings = SettingsScreen.Build(world, root, new Vector2(ColumnX * 2 + ButtonWidth + 40, 36), C);
        menu.authors = AuthorsScreen.Build(world, root, new Vector2(ColumnX * 2 + ButtonWidth + 40, 120));

        var m = OrlenInputManager.Instance!;
        m.BuildVerticalNavigationForContext(C, 0, 5);
        m.BuildGridNavigation(C, 2, 2, 6, 9);
        // Quit (5) and the first language (6) are linked both ways. The next call links 7 back to
        // Quit in one direction, so moving down from Quit keeps landing on 6 while both cells of
        // the grid's top row lead up to it.
        m.BuildVerticalNavigationFromTo(C, 5, 6, OrlenNavigationConnection.Both);
        m.BuildVerticalNavigationFromTo(C, 5, 7, OrlenNavigationConnection.ToFrom);

        // Activation waits until the controller's fields and the navigation links are set, so code
        // that runs on activation finds them filled.
        canvas.gameObject.SetActive(true);
    }
}
