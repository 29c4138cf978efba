/*
 * Starts a ride with each charachternum and checks that only the matching character is active; 0,
 * 1 and 2 pick their own index, while 3 and -1 fall back to index 0.
 */
using Splashway.Gameplay.Tests.Flow;

namespace Splashway.Gameplay.Tests.Menu;

public sealed class CharacterTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    [InlineData(-1, 0)]
    public void The_ride_shows_the_chosen_character_and_Pearl_for_any_number_the_menu_cannot_choose(int charachternum,
        int shown)
    {
        var game = new FlowGame();
        mainmenumanager.charachternum = charachternum;
        game.StartRide(1);

        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == shown), game.Ride.Characters.Select(c => c.ActiveSelf));
    }
}
