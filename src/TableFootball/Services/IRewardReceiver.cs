namespace TableFootball.Services;

/// <summary>
/// A screen controller that pays the rewarded-advert prize and shows the new balance. The advert
/// manager pays through whichever receiver the current scene has, never through one of a scene
/// that is gone.
/// </summary>
public interface IRewardReceiver
{
    void GetReward();
}
