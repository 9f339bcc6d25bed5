namespace Skarnveil.Tests;

public sealed partial class CampWorld
{
    public static Player Profile => Player.Instance;

    public static InventoryData Give(int item, int count = 1) =>
        Profile.InvenMgr.FindItem(Profile.InvenMgr.Generate(item, count))!;

    public static int Held(int item) => Profile.InvenMgr.FindItem(item)?.item_count ?? 0;

    public static void Unlock(ContentType type, params object[] indexes)
    {
        foreach (var index in indexes)
            Profile.ManagerContents.SetContent(
                new()
                {
                    type = $"{type}",
                    index = $"{index}",
                    count = 1,
                }
            );
    }

    /// <summary>Forgets everything that has not reached the disk, and reads the profile from the file.</summary>
    public static void ReadSaveAnew()
    {
        SaveDataMgr.DisposeUserData();
        Profile.IsInitialize = false;
        Profile.Initialize();
    }

    /// <summary>Opens the camp and clicks through to a menu of its list.</summary>
    public void OpenMenu(MenuType menu)
    {
        Unlock(menu);
        Open();
        Click("Menus", $"{menu}");
    }

    public void Click(params string[] names) => Array.ForEach(names, Click);

    /// <summary>Two clicks, as fast as a hand makes them.</summary>
    public void DoubleClick(string name)
    {
        var pixel = PixelOf(this[name].Get<Widget>()!);
        Input.Devices.Click(pixel);
        Step(4);
        Input.Devices.Click(pixel);
        Run(0.3f);
    }

    public bool CanPress(string name) => this[name].Get<Button>()!.Usable;

    public string TextOf(string name) => this[name].Get<Label>()!.Text;
}
