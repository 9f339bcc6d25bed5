/*
 * Drives one Sequence from start to end for whatever screen listens to its events. OnCreated
 * strips the effects and lights that the graphics options switch off and hides the sequence's
 * object. StartCutScene shows and plays it, and OnEndCutScene hides it again and passes the name
 * of the following scene to OnEventNextScene. A skip only stops the sequence and relies on the
 * handlers set at the start.
 */
namespace KV2;

/// <summary>Plays a scene's cutscene for the cutscene screen, and tells it when to show a line and when to move on.</summary>
public sealed class CutscenePlayer : Component
{
    public const string SceneAfterwards = "Camp_A_01_1";

    public Sequence? cutScene;

    public event Action<string, float>? OnEventShowSubtitle;
    public event Action<string>? OnEventNextScene;
    public event Action? OnEventStartCutScene;

    public bool StartCutScene()
    {
        if (!cutScene.Exists())
        {
            LogNotPlaying();
            return true;
        }
        cutScene.Object.Active = true;
        cutScene.Started = OnStartCutScene;
        // A natural end and a stop share one handler, so a skipped cutscene also leads on to the
        // next scene.
        cutScene.Finished = cutScene.Stopped = OnEndCutScene;
        cutScene.RearmCues();
        cutScene.Time = 0;
        cutScene.Play();
        Log.Info("StartCutScene");
        return true;
    }

    public void SkipCutScene()
    {
        if (!cutScene.Exists())
            return;
        Log.Info("SkipCutScene");
        // Nothing is hidden or announced here, since that is left to OnEndCutScene, which
        // StartCutScene hooks to Stopped.
        cutScene.Stop();
    }

    public void NextScene() => OnEventNextScene?.Invoke(SceneAfterwards);

    public void ShowSubtitle(string keyword, float seconds) => OnEventShowSubtitle?.Invoke(keyword, seconds);

    public void OnStartCutScene(Sequence sequence) => OnEventStartCutScene?.Invoke();

    public void OnEndCutScene(Sequence sequence)
    {
        if (!cutScene.Exists())
        {
            LogNotPlaying();
            return;
        }
        cutScene.Object.Active = false;
        Log.Info("EndCutScene");
        NextScene();
    }

    protected override void OnCreated()
    {
        Pools.Initialize();
        if (!cutScene.Exists())
            return;
        // Hidden objects count too: they are the shots that a cue switches on later.
        RemoveUnless<DepthOfField>(cutScene, GameCore.UseDepthOfField);
        RemoveUnless<Bloom>(cutScene, GameCore.UseBloom);
        RemoveUnless<Distortion>(cutScene, GameCore.UseDistortion);
        RemoveUnless<MotionBlur>(cutScene, GameCore.UseMotionBlur);
        GraphicsTrim.MainLights(cutScene.Object, includeInactive: true);
        cutScene.Object.Active = false;
    }

    protected override void OnFrame()
    {
        if (Input.Released(Key.F7))
            SkipCutScene();
    }

    private static void LogNotPlaying() => Log.Error("cut scene is not playing");

    private static void RemoveUnless<T>(Sequence sequence, bool wanted)
        where T : ImageEffect
    {
        // Removes the effect components but keeps their objects. Switching the option on later
        // does not bring them back to this sequence.
        if (!wanted)
            sequence.Object.GetAllInChildren<T>(includeInactive: true).ForEach(effect => effect.Remove());
    }
}
