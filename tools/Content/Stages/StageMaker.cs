/*
 * Turns each stage source into one scene file and two models. Make binds the source, lays out its
 * Route and passes that to the steps that carve, dress, add collision and direct, which share one
 * Sketch or the batches in it. The sketch is written only after the last of them.
 */
namespace Skarnveil.Content;

/// <summary>Makes a scene, and the models of its floor and land, from each source in content/stages.</summary>
internal sealed class StageMaker : IContentMaker
{
    public string[] CodeFolders => ["Models", "Stages"];

    public void Make(ContentBuild build)
    {
        foreach (var (name, document) in build.Sources("stages"))
            build.Add(name, [document], made => Make(name, document, made));
    }

    private static void Make(string name, DataNode document, MadeFiles made)
    {
        var stage = DataBinder.Read<StageSource>(document);
        var route = stage.Blame(() => new Route(stage));
        var scene = new Sketch(document.Where);

        var near = Batch("Scenery", "Floor", 10, () =>
            [.. route.Areas.SelectMany(area => new Paving(route, area).Lay())]
        );
        var far = Batch("Skyline", "Land", 30, new Land(route).Carve);
        new Dresser(route, near, far).Dress();
        Collision.Write(route, scene.Add("Collision"));
        stage.Blame(() => new Director(route, scene).Direct());
        // Comes after the generated children so that authored entries win: a map merges into a
        // child of the same name, and other values replace it.
        scene.Part("children").Overlay(stage.Children);
        made.Write($"{name}.scene", DataFile.ToBytes(scene.ToDocument()));

        // The scene names the model without the folder and ending of its file: Stages/x/Floor is
        // written to Models/Stages/x/Floor.glb.
        Sketch Batch(string batchName, string part, float chunkSize, Func<List<Facet>> carve)
        {
            string model = $"Stages/{name}/{part}";
            made.Write($"Models/{model}.glb", stage.Blame(() => ModelWriter.Write(new ModelSource(), carve())));
            var batch = scene.Add(batchName);
            batch.Part(nameof(SceneryBatch))[nameof(SceneryBatch.ChunkSize)] = chunkSize;
            var shown = batch.Add(part).Part(nameof(Model));
            (shown[nameof(Model.Path)], shown[nameof(Model.CastsShadow)]) = (model, false);
            return batch;
        }
    }
}
