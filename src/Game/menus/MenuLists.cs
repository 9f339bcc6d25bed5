namespace KV2;

/// <summary>How every menu fills and empties a scrolling list.</summary>
public static class MenuLists
{
    /// <summary>Appends an entry. It is ready to be clicked, because setting it up may already select it.</summary>
    /// <param name="data">What the entry's button stands for; the handler is given it as it is at the click.</param>
    public static TBox Add<TBox, TData>(
        Template template,
        Grid grid,
        ScrollView scroll,
        TData data,
        Action<TData> onClick
    )
        where TBox : UICom_Selectable
    {
        var box = template.Copy(grid.Object).Get<TBox>()
            ?? throw new InvalidOperationException($"{template} has no {typeof(TBox).Name}.");
        box.m_dragScroll?.View = scroll;
        box.m_button.data = data;
        box.m_button.OnEventClick.Add(_ => onClick((TData)box.m_button.data!));
        return box;
    }

    /// <summary>Destroys the entries before returning, so that the list can be filled again at once.</summary>
    public static void Clear(Grid grid, ScrollView scroll)
    {
        if (!grid.Exists())
            return;
        while (grid.Object.Children is [.., var last])
            last.DestroyNow();
        ResetScrollView(grid, scroll);
    }

    public static void ResetScrollView(Grid grid, ScrollView scroll)
    {
        grid.Reposition();
        scroll.ResetPosition();
    }

    /// <summary>Shows one of a row of captions or pages, and hides the others.</summary>
    public static void ShowOnly(SceneObject[] things, int shown)
    {
        foreach (var (i, thing) in things.Index())
            thing.Active = i == shown;
    }
}
