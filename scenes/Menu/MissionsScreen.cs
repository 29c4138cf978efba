/*
 * Builds the missions panel out of UiKit parts and hands its pages to the ManageMissionSets
 * component that Build adds to the panel's root. Build makes a page per MissionTable entry through
 * Page, then the closing page through LastPage; both start from PageArea, which leaves them
 * inactive. Words that hold numbers go through LiveText as functions of the language's words,
 * while each goal's store key and target go to a GoalProgress component. Build itself neither
 * checks nor pays a mission.
 */
using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes;

/// <summary>
/// The missions panel: one page per state of the mission list, the current mission's goals and reward in words,
/// and a last page once all nine are done. Its payer runs the first time the panel opens after the menu loads,
/// pays every mission met by then and shows the page of the mission now current.
/// </summary>
internal static class MissionsScreen
{
    /// <summary>
    /// The pages take their width from this too: 860 less a margin of 40 on each side gives 780.
    /// </summary>
    private static readonly Vector2 Size = new(860, 580);

    public static GameObject Build(GameObject canvas, mainmenumanager m)
    {
        var (root, card) = UiKit.ModalPanel(canvas, "MissionPannal", canvas.Tr("Missions"), Size);
        root.AddComponent<missionsetads>();
        var payer = root.AddComponent<ManageMissionSets>();
        // One slot more than there are missions: slot k holds mission k + 1, because the table
        // counts from 1, and the last slot holds the all-done page.
        payer.MissionSets = new GameObject[MissionTable.Count + 1];
        for (var k = 0; k < MissionTable.Count; k++) payer.MissionSets[k] = Page(card, k, MissionTable.Get(k + 1));
        payer.MissionSets[MissionTable.Count] = LastPage(card);
        UiKit.Button(card, "Back", card.Tr("Back"), UiKit.BottomCenter, new Vector2(0, -22), new Vector2(220, 60), m,
            nameof(mainmenumanager.BackFromMissions),
            Palette.SecondaryButton).Forward();
        return root;
    }

    private static GameObject Page(GameObject card, int index, Mission mission)
    {
        var page = PageArea(card, $"MissionSet{index}");
        var number = UiKit.Label(page, "Number", "", 32, Palette.Navy, UiKit.TopLeft, Vector2.Zero,
            new Vector2(500, 44), TextAnchor.MiddleLeft, bold: true);
        LiveText.Set(number, w => w.Format(w.Tr("Mission {0} of {1}"), w.Number(mission.Number),
            w.Number(MissionTable.Count)));
        UiKit.Label(page, "GoalsTitle", page.Tr("To complete it:"), 24, Palette.SoftText, UiKit.TopLeft, new Vector2(0,
            50), new Vector2(500, 34), TextAnchor.MiddleLeft);
        // Read once for the number of goals and their keys and targets, none of which depend on
        // the language. The sentences are made anew in the lambda below, where the same index
        // finds the same goal because the mission alone decides the order.
        var goals = MissionWords.Goals(mission, card.Words());
        for (var i = 0; i < goals.Count; i++)
        {
            // Rows are 46 apart, so the third goal (i = 2) sits at 182. A fourth ends at 268, just
            // above the reward pill, which begins at 282; a fifth would run into it.
            var y = 90 + i * 46;
            var bullet = UiKit.Icon(page, "Bullet", "star", UiKit.TopLeft, new Vector2(6, y + 4), 30);
            // A copy for the lambda, which runs after the loop has moved on: captured directly, i
            // would end up equal to goals.Count and index past the list.
            var goal = i;
            LiveText.Set(UiKit.Label(page, $"Goal{i}", "", 25, Palette.Ink, UiKit.TopLeft, new Vector2(48, y),
                new Vector2(530, 40), TextAnchor.MiddleLeft),
                w => MissionWords.Goals(mission, w)[goal].Text);
            // Each goal gets its own component on the page, with its own label and bullet. For a
            // purchase goal the key is the item's purchase flag and the target is
            // GoalProgress.Owned.
            var progress = page.AddComponent<GoalProgress>();
            progress.Label = UiKit.Label(page, $"Progress{i}", "", 22, Palette.SoftText, UiKit.TopRight, new Vector2(0,
                y), new Vector2(190, 40),
                TextAnchor.MiddleRight, bold: true);
            (progress.Key, progress.Target, progress.Purchase, progress.Bullet) =
                (goals[i].Key, goals[i].Target, goals[i].Purchase, bullet);
        }

        var reward = UiKit.Pill(page, "Reward", UiKit.BottomLeft, new Vector2(0, -34), new Vector2(460, 64),
            Palette.Mist).InRow(8, padding: 16);
        // The icon's name is the same in every language, so it is read once; only the amount's
        // words are live.
        var icon = MissionWords.Reward(mission, card.Words()).Icon;
        UiKit.Label(reward, "Title", reward.Tr("Reward"), 24, Palette.SoftText, UiKit.MiddleLeft, Vector2.Zero,
            new Vector2(100, 50),
            TextAnchor.MiddleLeft, bold: true);
        UiKit.Icon(reward, "Icon", icon, UiKit.MiddleLeft, Vector2.Zero, 42);
        LiveText.Set(UiKit.Label(reward, "Amount", "", 28, Palette.Ink, UiKit.MiddleLeft, Vector2.Zero,
            new Vector2(270, 50),
            TextAnchor.MiddleLeft, bold: true), w => MissionWords.Reward(mission, w).Text);
        UiKit.Paragraph(page, "Note", page.Tr("Paid when you open this screen with every goal met. Nothing is spent."),
            UiKit.BottomLeft,
            new Vector2(0, 0), new Vector2(Size.X - 80, 30), 20, Palette.SoftText);
        return page;
    }

    private static GameObject LastPage(GameObject card)
    {
        var page = PageArea(card, $"MissionSet{MissionTable.Count}");
        // Gives offsets of (-90, 40), (0, 20) and (90, 40), so the middle star stands 20 higher
        // than its neighbours.
        for (var i = 0; i < 3; i++) UiKit.Icon(page, "Star", "star", UiKit.TopCenter, new Vector2((i - 1) * 90,
            40 - (i == 1 ? 20 : 0)), 80);
        LiveText.Set(UiKit.Label(page, "Done", "", 40, Palette.Navy, UiKit.TopCenter, new Vector2(0, 150),
            new Vector2(700, 56), bold: true),
            w => w.TrCount("{0} mission done!", "All {0} missions done!", MissionTable.Count));
        UiKit.Paragraph(page, "Text",
            page.Tr("You are a true Splashway legend. Keep riding for coins, and check the daily challenges."),
                UiKit.TopCenter,
            new Vector2(0, 220), new Vector2(640, 80), 26, Palette.SoftText, TextAnchor.UpperCenter);
        return page;
    }

    /// <summary>A page of the card, as wide as the card less its margins, so its right-hand column follows the
    /// card.</summary>
    private static GameObject PageArea(GameObject card, string name)
    {
        // Starts at 100, under the title, and ends at 480, which leaves the card's last 100 for
        // the Back button.
        var page = UiKit.Area(card, name, UiKit.TopLeft, new Vector2(40, 100), new Vector2(Size.X - 80, 380),
            active: false);
        UiKit.StretchAcross(page, 40);
        return page;
    }
}
