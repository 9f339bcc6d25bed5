namespace KV2;

/// <summary>Shows that a menu is still locked: by a mark on its button or, without one, by hiding the button.</summary>
public sealed class UICom_ContentMenu : Component
{
    public ContentType contentType;
    public MenuType menuType;
    public Sprite? sprLocked;

    private bool isLocked;

    private bool IsLockedNow => Player.Instance.ManagerContents.IsLockedMenu(menuType);

    /// <summary>A hidden button no longer watches its lock, so whoever unlocks it must call this.</summary>
    public void CheckLocked()
    {
        isLocked = IsLockedNow;
        if (sprLocked is null)
            Object.Active = !isLocked;
        else
            sprLocked.Object.Active = isLocked;
    }

    protected override void OnStarted() => CheckLocked();

    protected override void OnFrame()
    {
        if (IsLockedNow != isLocked)
            CheckLocked();
    }
}
