/*
 * Checks that the tutorial is offered only while neither its seen mark nor a passed level is
 * saved; either one is enough to withdraw it.
 */
using Arrowkeep.Engine;
using Arrowkeep.Game.Interface;
using Arrowkeep.Game.SavedProgress;

namespace Arrowkeep.Game.Tests.Hints;

public class TutorialOfferTests : GameTest
{
    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(true, 0, false)]
    [InlineData(false, 1, false)]
    public void The_tutorial_is_offered_only_to_a_player_with_nothing_behind_them(bool seen, int levelPassed, bool offered)
    {
        if (seen) TutorialOffer.MarkSeen();
        if (levelPassed > 0) Progress.LevelPass = levelPassed;
        Assert.Equal(offered, TutorialOffer.ShouldOffer);
        // Asking must not store the mark itself.
        Assert.Equal(seen, Prefs.HasKey(TutorialOffer.SeenKey));
    }
}
