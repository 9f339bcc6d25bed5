/*
 * Combine looks up the item records, loads their templates, moves the armour meshes onto the
 * body's own bones and hangs copies of the weapon models from bones matched by name. Each
 * successful load is noted in a list that Release works through, and Combine itself starts with a
 * Release, so one instance holds the templates of one outfit at a time.
 */
namespace KV2;

/// <summary>Dresses a body: armour is bound to its skeleton, and the weapon is hung on its hands.</summary>
public sealed class CombineCharacter
{
    readonly List<SDataItem> itemsData = [];
    readonly List<string> loaded = [];

    /// <summary>The records of the last <see cref="Combine"/>, the weapon's first.</summary>
    public IReadOnlyList<SDataItem> ItemsData => itemsData;

    /// <summary>Dresses the body; the templates it loads are held until <see cref="Release"/>.</summary>
    public SceneObject Combine(SceneObject body, int weapon, int[] parts)
    {
        Release();
        itemsData.Clear();
        itemsData.AddRange(Records([weapon]));
        // Only the weapon's record is in the list at this point; the armour joins it after this
        // load.
        var weaponTemplate = itemsData.Select(Load).FirstOrDefault();

        var armour = Records(parts);
        itemsData.AddRange(armour);
        CombineBone(body, [.. armour.Select(Load).OfType<Template>()], out _);

        if (weaponTemplate is null)
            return body;
        // Each child of the weapon's root is a holder named after a bone, so one weapon can fill
        // several hands.
        foreach (var holder in weaponTemplate.Root.Children)
            Hang(holder, body);
        return body;
    }

    public static void CombineBone(SceneObject body, Template[] pieces, out List<SkinnedMeshRenderer> renderers)
    {
        renderers = [];
        foreach (var piece in pieces)
        {
            var copy = piece.Copy(Vector3.Zero, Quaternion.Identity);
            if (copy.GetInChildren<SkinnedMeshRenderer>() is { } renderer)
            {
                // The old bones belong to the copy, which may be destroyed below, so their names
                // must be read first.
                Rebind(renderer, body.Placement, copy);
                Util.SetParent(body.Placement, renderer.Placement);
                renderer.Object.Name = piece.Name;
                renderers.Add(renderer);
            }

            // A piece whose mesh sits on its root has been moved whole.
            if (copy.Parent is null)
                copy.DestroyNow();
        }
    }

    /// <summary>Gives back the templates that the last <see cref="Combine"/> loaded.</summary>
    public void Release()
    {
        // A path loaded twice stands in the list twice and is unloaded twice. Clearing the list
        // keeps a second Release from unloading again.
        foreach (var path in loaded)
            ResourcesMgr.UnloadObject(path);
        loaded.Clear();
    }

    /// <summary>
    /// Indices without a record drop out, so the result may be shorter than the input; the order is
    /// kept.
    /// </summary>
    static SDataItem[] Records(int[] indices) =>
        [
            .. indices
                .Select(index => SystemDataMgr.Instance.ItemMgr.Find(index, ignore_error: true))
                .OfType<SDataItem>(),
        ];

    static bool HasModel(SDataItem item) => item.TemplateName.Length > 0;

    static string TemplatePath(SDataItem item) => $"Item/{item.Type}/{item.TemplateName}";

    /// <summary>
    /// Only a load that succeeded is noted, so Release never unloads a path that gave no template.
    /// </summary>
    Template? Load(SDataItem item)
    {
        if (!HasModel(item) || ResourcesMgr.LoadObjectTemplate(TemplatePath(item)) is not { } template)
            return null;
        loaded.Add(TemplatePath(item));
        return template;
    }

    static void Rebind(SkinnedMeshRenderer renderer, Placement body, SceneObject copy)
    {
        List<Placement> bones = [];
        foreach (var bone in renderer.Bones)
        {
            if (Util.FindRecursively(body, bone.Object.Name) is { } own)
                bones.Add(own);
            else
                Log.Error($"{copy.Name} '{bone.Object.Name}' bone Not foud");
        }

        renderer.Bones = [.. bones];
        renderer.RootBone = renderer.RootBone is { } root ? Util.FindRecursively(body, root.Object.Name) : null;
        if (renderer.RootBone is null)
            Log.Error("Not found root bone");
    }

    /// <summary>
    /// Does nothing when the holder has no child or the body has no bone of its name. Only the
    /// first child is hung.
    /// </summary>
    static void Hang(SceneObject holder, SceneObject body)
    {
        if (holder.Children is not [var model, ..] || Util.FindRecursively(body.Placement, holder.Name) is not { } bone)
            return;

        var held = model.Copy();
        Util.SetParent(bone, held.Placement);
        held.Placement.LocalScale = Vector3.One;
    }
}
