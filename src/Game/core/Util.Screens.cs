/*
 * Applies the volume options and shows pooled toasts in a grid. Both AddTossInfo overloads let
 * AddToast acquire and place the toast, then fill it through Init; when the pool yields none, they
 * do nothing more.
 */
namespace KV2;

public static partial class Util
{
    /// <summary>Gives every sound category its volume from the options.</summary>
    public static void SetVolume()
    {
        // The match is case-sensitive, and a category without "BGM" in its name follows the
        // effects volume.
        foreach (var category in Audio.Categories)
            Audio.SetCategoryVolume(category, category.Contains("BGM") ? GameCore.OptionBGM : GameCore.OptionSFX);
    }

    public static PlayTossInfo? AddTossInfo(
        Template res,
        Grid grid,
        string key,
        float time,
        Colour color,
        LocalizeType type
    )
    {
        var toast = AddToast(res, grid);
        toast?.Init(key, time, color, type);
        return toast;
    }

    public static void AddTossInfo(Template res, Grid grid, SDataItem item, int count) =>
        AddToast(res, grid)?.Init(item, count);

    private static PlayTossInfo? AddToast(Template res, Grid grid)
    {
        if (Pools.Acquire(res, Vector3.Zero, Quaternion.Identity, null) is not { } toast)
            return null;
        toast.SetParent(grid.Object);
        // Resets the local pose under the grid before Reposition arranges it.
        toast.Placement.SetLocal(Vector3.Zero, Quaternion.Identity, Vector3.One);
        grid.Reposition();
        return toast.Get<PlayTossInfo>();
    }
}
