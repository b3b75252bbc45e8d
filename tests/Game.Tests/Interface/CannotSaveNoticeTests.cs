using IronClones.Engine;

namespace IronClones.Game.Tests.Interface;

/// <summary>A disk that refuses the save: the player hears it once while it lasts, and again after it has worked for a while.</summary>
public sealed class CannotSaveNoticeTests : GameTest
{
    /// <summary>A store whose disk refuses writes on demand; what is set is still held.</summary>
    sealed class RefusingPrefs : MemoryPrefsStore, IPrefsStore
    {
        public bool Refusing;
        bool IPrefsStore.SavingFails => Refusing;
    }

    static int Told(GymView gym) =>
        gym.NoAdsNotices.Count(n => n.GetComponentInChildren<Label>()?.Text == UIManager.CannotSaveText);

    [Fact]
    public void The_player_is_told_once_while_the_save_is_refused_and_again_at_the_next_refusal()
    {
        var prefs = new RefusingPrefs();
        Reset(prefs);
        var gym = LoadGym();
        Step(30);
        Assert.Equal(0, Told(gym));

        prefs.Refusing = true;
        Step();
        Assert.Equal(1, Told(gym));
        // it stays long enough to be read, then goes like any notice
        StepSeconds(UIManager.CannotSaveHoldSeconds - 0.1f);
        Assert.Equal(1, Told(gym));
        StepSeconds(1.5f);
        Assert.Equal(0, Told(gym));
        gym.Game.UpdateMoney(50, null);
        Assert.Equal(250, prefs.GetDouble("money"));

        prefs.Refusing = false;
        Step(600);
        Assert.Equal(0, Told(gym));
        prefs.Refusing = true;
        Step();
        Assert.Equal(1, Told(gym));
    }
}
