/*
 * Builds the fast travel window: a column of level buttons, each with its padlock, handed in pairs
 * to the FastTravelPopup that opens and locks them. A click passes the button's level index to the
 * popup's Travel.
 */
using Brumble.Game.UI.Travel;
using Brumble.Game.UI.Widgets;
using static Brumble.Game.Framework.Localisation.LocalizationKeys;

namespace Brumble.Content.Screens.Hud;

/// <summary>The world map board's window: a button for each level, shut with a padlock until the level can be played.</summary>
internal static class FastTravelScreen
{
    public static void AddTo(Entity root)
    {
        var frame = new WindowFrame(root, "Fast travel", FASTTRAVEL_TITLE, 1500, 1500, ScreenOrder.Window);
        Entity column = frame.Body.Lines(LayoutFlow.Column, 24, padding: new Vector2(0, 40));
        // The buttons need the popup for their clicks and the popup needs the buttons, so the
        // variable starts as null, the lambdas capture it, and it is filled once the popup exists.
        FastTravelPopup? window = null;
        (BRQButton Button, Entity Lock) Choice(Caption caption, int index, Color color)
        {
            BRQButton button = column.Button(caption, () => window?.Travel(index), color).Sized(1100, 150).Prioritized();
            // Starts locked, with the padlock showing, until the popup decides otherwise.
            button.Interactable = false;
            Entity padlock = button.Entity.Icon(Icons.Lock, 90).At(Anchor.Right, -50).Entity;
            return (button, padlock);
        }

        // The order of the calls sets the rows, while the index is what Travel receives. The two
        // differ: snow is the third row but index 0, so rows can move without touching the
        // numbers.
        var desert = Choice(LVL_DESERT, 1, Theme.Accent);
        var forest = Choice(LVL_FOREST, 2, Theme.Green);
        var snow = Choice(LVL_SNOW, 0, Theme.Blue);
        var moon = Choice(LVL_MOON, 3, Theme.Card);
        var island = Choice(FASTTRAVEL_TANKISLAND, 4, Theme.Blue);
        var tanks = Choice(LVL_TANKBATTLES, 5, Theme.Red);
        window = frame.Attach(new FastTravelPopup
        {
            desertButton = desert.Button,
            desertLockObject = desert.Lock,
            forestButton = forest.Button,
            forestLockObject = forest.Lock,
            snowButton = snow.Button,
            snowLockObject = snow.Lock,
            moonButton = moon.Button,
            moonLockObject = moon.Lock,
            tropicalButton = island.Button,
            tropicalLockObject = island.Lock,
            tankBattlesButton = tanks.Button,
            tankBattlesLockObject = tanks.Lock,
            navigationGenerator = column.Add(new GenerateNavigation { generateOnEnable = false }),
        });
        frame.CloseButton(() => window.CloseWindow());
    }
}
