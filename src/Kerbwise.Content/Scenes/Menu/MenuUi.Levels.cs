/*
 * Builds the mode selection screen and the five scrolling level lists. BuildChapters makes one
 * card for each row of the Chapters table, and BuildLevelLists calls LevelList once for each list.
 * Cards are made with empty click actions; a ChapterButton or LevelButton added to each gets the
 * pictures, texts and menu it works with. LevelList also records its buttons in levelButtons,
 * because LinkObjective must later give them the objective text and picture that BuildLoading
 * creates.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Level;
using Kerbwise.Game.Menu;

namespace Kerbwise.Content.Scenes.Menu;

internal sealed partial class MenuUi
{
    /// <summary>Each chapter: its kind, picture, levels (from, to), gate level and name.</summary>
    internal static readonly (ChapterType Type, string Art, int Low, int High, int Gate, string Name)[] Chapters =
    [
        (ChapterType.Career, "career", 0, 60, 0, "Career"),
        (ChapterType.Parking, "parking", 60, 75, 3, "Parking"),
        (ChapterType.Stunts, "stunts", 75, 85, 6, "Stunts"),
        (ChapterType.FreeRoam, "freeroam", 105, 115, 2, "Free roam"),
        (ChapterType.Multiplayer, "multiplayer", 105, 115, 10, "Online rooms"),
        (ChapterType.MiniGames, "puzzle", 0, 0, 1, "Parking puzzle"),
        (ChapterType.Drift, "drift", 85, 95, 8, "Drift"),
        (ChapterType.Racing, "racing", 95, 105, 12, "Racing"),
        (ChapterType.SlideParking, "slide", 0, 0, 4, "Slide parking"),
    ];

    /// <summary>
    /// The screen follows the table: a new row there gives a new card here, in the table's order.
    /// </summary>
    private void BuildChapters()
    {
        var panel = MenuStyle.Screen(screens, "PanelChapterSelection");
        menu.panelChapterSelection = panel;
        MenuStyle.Label(panel.transform, "Title", "Choose a mode", new Vector2(0f, 265f), new Vector2(700f, 56f), 42, color: MenuStyle.Accent);
        var grid = UiBuilder.CreateRect(panel.transform, "Grid", new Vector2(0f, -20f), new Vector2(780f, 500f));
        // The grid is a fixed 780 wide and all cards hang from it, so fitting it to the window
        // carries them along.
        grid.gameObject.AddComponent<FitWidth>();
        // One notice shared by all the cards, made before the loop so that each ChapterButton can
        // be given it.
        var locked = Dialog("LockedNotice", "Locked", "Finish more career levels to open this mode.", out _, 220f);
        // Cards run left to right in rows of three. For i = 5 the column is 5 % 3 - 1 = 1 and the
        // row 5 / 3 = 1, so the card sits at (262, -3). The nine rows of the table fill three
        // rows; a tenth would start a fourth at y = -339, below the grid's lower half of 250.
        for (int i = 0; i < Chapters.Length; i++)
        {
            var c = Chapters[i];
            var at = new Vector2(((i % 3) - 1) * 262f, 165f - ((i / 3) * 168f));
            var card = MenuStyle.Button(grid.transform, c.Type + "Chapter", "", at, new Vector2(245f, 152f), MenuStyle.CardLight, () => { });
            var shine = UiBuilder.CreateImage(card.transform, "Shine", new Vector2(-70f, 12f), new Vector2(140f, 140f), Color.white, MenuStyle.Shine);
            shine.raycastTarget = false;
            var pic = UiBuilder.CreateImage(card.transform, "Picture", new Vector2(-70f, 12f), new Vector2(88f, 88f), Color.white, LevelArt.For(c.Art));
            pic.raycastTarget = false;
            var name = MenuStyle.Label(card.transform, "Name", c.Name, new Vector2(38f, 24f), new Vector2(126f, 60f), 22);
            name.fontStyle = FontStyle.Bold;
            var stars = MenuStyle.Label(card.transform, "Stars", "", new Vector2(45f, -22f), new Vector2(140f, 30f), 17, color: MenuStyle.Gold);
            var padlock = UiBuilder.CreateImage(card.transform, "Lock", new Vector2(106f, 58f), new Vector2(30f, 30f), Color.white, MenuStyle.Padlock);
            padlock.raycastTarget = false;
            // A child of the padlock, so the shade comes and goes with it and needs no switch of
            // its own. The offset of (-106, -58) undoes the padlock's place in the corner and
            // centres the shade on the card, whose size it shares.
            var dim = UiBuilder.CreatePanel(padlock.transform, "Dim", Vector2.Zero, new Vector2(245f, 152f), new Color(0f, 0f, 0f, 0.45f), 14f);
            dim.rectTransform.anchoredPosition = new Vector2(-106f, -58f);
            dim.raycastTarget = false;
            dim.transform.SetAsFirstSibling();
            var button = card.gameObject.AddComponent<ChapterButton>();
            button.ChapterNumber = c.Type;
            button.button = card;
            button.mainMenu = menu;
            button.lowestCountLevel = c.Low;
            button.highestCountLevel = c.High;
            button.requiredLevelToUnlock = c.Gate;
            button.LockImage = padlock.gameObject;
            button.LockPressedGO = locked;
            // A mode with an empty range, such as the parking puzzle at 0 to 0, has no levels to
            // earn stars in, so its button gets no star text.
            button.starText = c.High > c.Low ? stars : null;
            button.selectedShine = shine.gameObject;
            if (c.High <= c.Low)
                stars.text = "";
        }
    }

    /// <summary>
    /// The ranges repeat those in Chapters and must be changed together with them. The upper number
    /// is left out of each list, so level 60 belongs to Parking and not to Career as well. The
    /// modes that have no list here are free roam, online rooms and the two puzzles.
    /// </summary>
    private void BuildLevelLists()
    {
        menu.panelCareerLevels = LevelList("PanelCareerLevels", "Career", 0, 60);
        menu.panelParkingLevels = LevelList("PanelParkingLevels", "Parking", 60, 75);
        menu.panelStunts = LevelList("PanelStunts", "Stunts", 75, 85);
        menu.panelDriftLevels = LevelList("PanelDriftLevels", "Drift", 85, 95);
        menu.panelRacingLevels = LevelList("PanelRacingLevels", "Racing", 95, 105);
    }

    /// <summary>
    /// Distance between the centres of neighbouring cards. Card width, content width and scrolling
    /// all derive from it, so they stay in step when it changes.
    /// </summary>
    private const float LevelStep = 250f;

    /// <summary>
    /// Makes one screen with a sideways list of the levels from "from" up to but not including
    /// "to", and returns its panel for the menu to hold.
    /// </summary>
    private GameObject LevelList(string name, string title, int from, int to)
    {
        var panel = MenuStyle.Screen(screens, name);
        MenuStyle.Label(panel.transform, "Title", title, new Vector2(0f, 200f), new Vector2(700f, 56f), 42, color: MenuStyle.Accent);

        var view = UiBuilder.CreateRect(panel.transform, "List", new Vector2(0f, -30f), new Vector2(0f, 330f));
        view.anchorMin = new Vector2(0f, 0.5f);
        view.anchorMax = new Vector2(1f, 0.5f);
        view.gameObject.AddComponent<RectMask2D>();
        // Leaves 20 at each end besides the cards: 60 career levels need 60 * 250 + 40 = 15040.
        // The left anchor and pivot put an offset of zero at the start of the list.
        var content = UiBuilder.CreateRect(view.transform, "Content", Vector2.Zero, new Vector2((to - from) * LevelStep + 40f, 330f));
        content.anchorMin = content.anchorMax = new Vector2(0f, 0.5f);
        content.pivot = new Vector2(0f, 0.5f);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = view;
        scroll.vertical = false;

        for (int n = from; n < to; n++)
        {
            // A number without a level makes no card but keeps its gap, since places are counted
            // from n and not from the cards made. That keeps the scroll arithmetic below true for
            // the levels after it.
            var info = MenuScene.Levels.Find(n);
            if (info == null)
                continue;
            // The first card is centred at 20 + 125 = 145 and the fifth at 1145.
            var at = new Vector2(20f + (LevelStep / 2f) + ((n - from) * LevelStep), 0f);
            var card = MenuStyle.Button(content.transform, "Level" + n, "", at, new Vector2(LevelStep - 20f, 300f), MenuStyle.CardLight, () => { });
            card.rectTransform.Anchor(0f, 0.5f);
            var shine = UiBuilder.CreateImage(card.transform, "Shine", new Vector2(0f, 40f), new Vector2(220f, 220f), Color.white, MenuStyle.Shine);
            shine.raycastTarget = false;
            var pic = UiBuilder.CreateImage(card.transform, "Picture", new Vector2(0f, 50f), new Vector2(120f, 120f), Color.white, LevelArt.For(info.levelImage));
            pic.raycastTarget = false;
            var label = MenuStyle.Label(card.transform, "Name", "", new Vector2(0f, -40f), new Vector2(200f, 40f), 26);
            label.fontStyle = FontStyle.Bold;
            var stars = new Image[3];
            for (int s = 0; s < 3; s++)
            {
                // The middle star is raised by 8 to give the row a slight arch. All three start
                // empty.
                stars[s] = UiBuilder.CreateImage(card.transform, "Star" + (s + 1), new Vector2((s - 1) * 54f, -95f + (s == 1 ? 8f : 0f)), new Vector2(50f, 50f), Color.white, MenuStyle.EmptyStar);
                stars[s].raycastTarget = false;
            }

            var padlock = UiBuilder.CreateImage(card.transform, "Lock", new Vector2(0f, 50f), new Vector2(80f, 80f), Color.white, MenuStyle.Padlock);
            padlock.raycastTarget = false;
            var button = card.gameObject.AddComponent<LevelButton>();
            button.button = card;
            button.textLevelName = label;
            button.LockImage = padlock.gameObject;
            button.mainMenu = menu;
            (button.Star1, button.Star2, button.Star3) = (stars[0], stars[1], stars[2]);
            button.FullStar = MenuStyle.Star;
            button.EmptyStar = MenuStyle.EmptyStar;
            button.levelInfo = info;
            // Passed as a function, so the button can look up a picture by name itself.
            button.levelPictures = LevelArt.For;
            button.selectedShine = shine.gameObject;

            // The list starts at its left edge; the selected level is brought to the middle of the list as wide as
            // it is on screen (a 1280-wide screen unless laid out yet).
            button.scrollOrigin = 640f - 20f - (LevelStep / 2f);
            // Worked out at each call, because the view has no width before its first layout and
            // the window may change later. On a view 1280 wide it gives 640 - 20 - 125 = 495. The
            // fifth card, four steps along, then needs the content at 495 - 4 * 250 = -505, which
            // brings its centre from 1145 to 640, the middle.
            button.scrollOriginNow = () => (view.rect.width > 0f ? view.rect.width / 2f : 640f) - 20f - (LevelStep / 2f);
            button.scrollStep = LevelStep;
            levelButtons.Add(button);
        }

        return panel;
    }

    /// <summary>
    /// Collects the buttons of all five lists, since LevelList returns only the panel;
    /// LinkObjective is what reads it.
    /// </summary>
    private readonly List<LevelButton> levelButtons = [];


    // The level buttons are made before the loading panel, so they get its objective text afterwards.
    private void LinkObjective()
    {
        // Has to run after both BuildLevelLists and BuildLoading. Earlier, the list would be
        // empty, or the two objective fields still null and copied as null into each button.
        foreach (var b in levelButtons)
        {
            b.ObjectiveText = objectiveText;
            b.ObjectivesImage = objectiveImage;
        }
    }
}
