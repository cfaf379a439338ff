using Ragwreck.Platform;

namespace Ragwreck.Rewards;

/// <summary>
/// The online bonus timer: a random coin amount that becomes ready <see cref="rewardDuration"/> real seconds after
/// launch, or after the last bonus was taken. One copy per launch, kept across scene loads; nothing of it is stored,
/// so a new launch starts a new countdown with a new amount.
/// </summary>
public sealed class OnlineBonusController : Singleton<OnlineBonusController>
{
    public const int MIN_REWARD = 1000, MAX_REWARD = 4999;

    /// <summary>Real seconds since launch when the countdown began.</summary>
    public double lastTimeGetReward;

    public float rewardDuration = 300f;
    public int nextReward = MIN_REWARD;

    private double now => Host.Clock.Seconds;

    public static OnlineBonusController Ensure(GameHost host) =>
        instance ?? host.PersistentScene.CreateObject(nameof(OnlineBonusController)).AddComponent<OnlineBonusController>();

    protected override void AwakeInstance() => CreateNewReward();

    public float GetTimeLeft() => (float)Math.Clamp(rewardDuration - (now - lastTimeGetReward), 0.0, rewardDuration);

    public bool canGetReward() => now - lastTimeGetReward >= rewardDuration;

    public void CreateNewReward()
    {
        lastTimeGetReward = now;
        nextReward = Random.Range(MIN_REWARD, MAX_REWARD + 1);
    }
}
