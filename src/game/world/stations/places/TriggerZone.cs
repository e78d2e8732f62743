namespace OrbaltValdrun.World;

/// <summary>A dark place that rewards the player who flies into it.</summary>
public sealed class TriggerZone : Component, ITriggerListener
{
    public void OnTriggerEnter(Collider other)
    {
        if (other.Entity.GetInParents<Block>()?.segment?.vehicle is { isMine: true })
            PlayGamesManager.instance.UnlockAchievement(GPGSIds.achievement_hello_darkness_my_old_friend);
    }

    public void OnTriggerExit(Collider other) { }
}
