/*
 * Bakes a clip set into postures and writes them as glTF animations over one shared skeleton.
 * Write first works out which bones any clip turns, shifts or sizes, then gives every animation
 * the same channels for them. Channels that do not change within a clip shrink to a single key.
 */
using System.Text.Json.Nodes;

namespace Skarnveil.Content;

/// <summary>Writes a skeleton and its clips as glTF; the loop flag and the events go in each animation's extras.</summary>
public static class ClipWriter
{
    public static byte[] Write(ClipSetSource set)
    {
        var rig = new Rig(set.Rig ?? throw new InvalidDataException("clips need a rig"));
        var clips = BakedClip.BakeAll(rig, set);
        if (clips.Length == 0)
            throw new InvalidDataException("there are no clips");

        // What any clip moves, every clip sets, so that no pose is left over from the clip before.
        int[] Moved(Func<Posture, int, bool> differs) =>
            [
                .. Enumerable
                    .Range(0, rig.Bones.Count)
                    .Where(bone => clips.Any(clip => clip.Frames.Any(frame => differs(frame, bone)))),
            ];
        // Bone 0 is included even if nothing turns, so each animation has at least one channel to
        // carry its length.
        int[] turned = [.. Moved((frame, bone) => !frame.Turns[bone].IsIdentity).Union([0])];
        int[] shifted = Moved((frame, bone) => frame.Offsets[bone] != rig.Offset(bone));
        int[] sized = Moved((frame, bone) => frame.Scales[bone] != Vector3.One);

        var file = new GltfFile();
        file.AddBones(rig);
        int startOnly = file.AddFloats([0f], withBounds: true);
        foreach (var clip in clips)
        {
            // Baking yields at least two frames, so this is never zero and the division below
            // holds.
            int last = clip.Frames.Length - 1;
            // A clip of 0.5 seconds has 31 frames, so frame 15 falls at 0.5 * 15 / 30 = 0.25
            // seconds.
            int times = file.AddFloats([.. clip.Frames.Select((_, i) => clip.Seconds * i / last)], withBounds: true);
            JsonArray samplers = [];
            JsonArray channels = [];
            foreach (int bone in turned)
                Add(bone, "rotation", Unbroken(Array.ConvertAll(clip.Frames, frame => frame.Turns[bone])));
            foreach (int bone in shifted)
                Add(bone, "translation", Array.ConvertAll(clip.Frames, frame => frame.Offsets[bone]));
            foreach (int bone in sized)
                Add(bone, "scale", Array.ConvertAll(clip.Frames, frame => frame.Scales[bone]));
            file.Add(
                "animations",
                new JsonObject
                {
                    ["name"] = clip.Name,
                    ["samplers"] = samplers,
                    ["channels"] = channels,
                    ["extras"] = Extras(clip),
                }
            );

            void Add<T>(int bone, string path, T[] values)
                where T : unmanaged, IEquatable<T>
            {
                // The first channel always spans the clip: that is where its length is read from.
                bool still = channels.Count > 0 && values.All(value => value.Equals(values[0]));
                // The sampler's index is the count before it is added, so the channel must be
                // added first.
                channels.Add(
                    new JsonObject
                    {
                        ["sampler"] = samplers.Count,
                        ["target"] = new JsonObject { ["node"] = bone, ["path"] = path },
                    }
                );
                // Input and output need equal numbers of keys: a still channel pairs the single
                // time 0 with its first value.
                samplers.Add(
                    new JsonObject
                    {
                        ["input"] = still ? startOnly : times,
                        ["output"] = file.AddFloats(still ? values[..1] : values),
                    }
                );
            }
        }
        return file.ToBytes();
    }

    /// <summary>Of the two ways to write each rotation, picks the one nearer to the rotation before.</summary>
    private static Quaternion[] Unbroken(Quaternion[] rotations)
    {
        // A quaternion and its negative are the same rotation, but blending between opposite signs
        // would swing the long way round. Each step compares with a neighbour already corrected,
        // so a flip carries on. The array is changed in place; the caller passes a fresh copy, so
        // the clip's frames stay as they were.
        for (int i = 1; i < rotations.Length; i++)
            if (Quaternion.Dot(rotations[i - 1], rotations[i]) < 0)
                rotations[i] = -rotations[i];
        return rotations;
    }

    private static JsonObject Extras(BakedClip clip)
    {
        JsonArray events = [];
        foreach (var cue in clip.Cues)
        {
            // Cue times are shares of the clip: 0.25 in a clip of 2 seconds is written as 0.5.
            var entry = new JsonObject { ["time"] = cue.Time * clip.Seconds, ["call"] = cue.Call };
            if (cue.Argument is not null)
                entry["argument"] = cue.Argument;
            events.Add(entry);
        }
        return new JsonObject { ["loop"] = clip.Loop, ["events"] = events };
    }
}
