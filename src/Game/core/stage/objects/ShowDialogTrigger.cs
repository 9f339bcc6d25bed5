/*
 * Shows its dialog only for an index above 0, but counts as fired either way.
 */
namespace KV2;

public sealed class ShowDialogTrigger : Trigger
{
    public int showDialogIndex;

    protected override bool Fire()
    {
        if (showDialogIndex > 0)
            gm?.ShowDialog(showDialogIndex);
        return true;
    }
}
