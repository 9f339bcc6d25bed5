namespace Skarnveil.Desktop;

/// <summary>Takes a camera's picture to the screen through its image effects. Blurs are worked at a quarter of the size.</summary>
sealed class Finisher(GraphicsContext graphics) : IDisposable
{
    const float DistortionReach = 0.018f;

    /// <summary>How much darker the corners are when no effect grades the picture.</summary>
    public const float PlainCorners = 0.3f;

    static readonly Vector3 PlainGrade = new(1, 1, PlainCorners);
    static readonly Bloom MildBloom = new() { Strength = 0.5f };

    readonly ShaderFamily shrink = new(graphics.Gl, "shrink.glsl");
    readonly ShaderFamily blur = new(graphics.Gl, "blur.glsl");
    readonly ShaderFamily rush = new(graphics.Gl, "rush.glsl");
    readonly ShaderFamily finish = new(graphics.Gl, "finish.glsl");
    bool hasRushed;
    bool hasBent;

    /// <summary>The camera's effect of this kind, if it has one and it is on.</summary>
    public static T? EffectOf<T>(Camera camera)
        where T : ImageEffect => camera.Get<T>() is { Enabled: true } effect ? effect : null;

    /// <summary>
    /// Whether the camera's picture needs a pass of its own to reach the screen: on a graphics card always, to resolve
    /// its samples; in software only for an effect that reads the picture, since the driver smooths no edges itself.
    /// Without one the view is drawn straight onto the screen, its corners darkened as it is drawn.
    /// </summary>
    public bool IsNeeded(Camera camera) =>
        !graphics.IsSoftware
        || EffectOf<DepthOfField>(camera) != null
        || EffectOf<Bloom>(camera) != null
        || EffectOf<Distortion>(camera) != null
        || EffectOf<MotionBlur>(camera) != null;

    /// <param name="bends">Whether anything was drawn into <see cref="FrameTargets.Bend"/> for this picture.</param>
    public void Draw(Camera camera, FrameTargets targets, RenderTarget screen, bool bends)
    {
        graphics.Begin();
        DepthOfField? depth = EffectOf<DepthOfField>(camera);
        Distortion? distortion = EffectOf<Distortion>(camera);
        Bloom? bloom = EffectOf<Bloom>(camera) ?? (distortion is { OwnBloom: true } ? MildBloom : null);

        // The first frame streaks by nothing, so that the first blow does not have to wait for the program.
        GpuTexture picture = targets.Scene.Colour;
        float streak = EffectOf<MotionBlur>(camera)?.Strength ?? 0;
        if (streak > 0.02f || !hasRushed)
            picture = Rush(picture, targets.Streaked, streak);

        ShaderFeatures features = graphics.IsSoftware ? ShaderFeatures.SmoothEdges : ShaderFeatures.None;
        if (bloom != null)
        {
            features |= ShaderFeatures.Bloom;
            Shrink(picture, targets.Bloom, ShaderFeatures.Bright, bloom.Threshold);
            Blur(targets.Bloom, targets.Spare);
        }
        // In software, where there is no half-size picture, the reads that smooth each pixel's edges soften it too.
        RenderTarget? soft = depth is { Blurs: true } ? targets.Soft : null;
        if (depth is { Blurs: true })
            features |= ShaderFeatures.DepthOfField;
        if (soft != null)
        {
            bool halves = (picture.Width, picture.Height) == (soft.Width * 2, soft.Height * 2);
            Shrink(picture, soft, halves ? ShaderFeatures.Halving : ShaderFeatures.None, 0);
        }
        if (distortion != null && !hasBent)
        {
            // A picture that nothing bends skips the bend's read; neither kind should wait for its program.
            hasBent = true;
            finish.Use(features | ShaderFeatures.Distortion);
            graphics.Rehearse();
            finish.Use(features);
            graphics.Rehearse();
        }
        if (distortion != null && bends)
            features |= ShaderFeatures.Distortion;

        ShaderProgram program = finish.Use(features);
        program.Set("uStep", TexelOf(picture));
        program.Set(
            "uGrade",
            depth == null ? PlainGrade : new Vector3(depth.Saturation, depth.Contrast, depth.Vignette)
        );
        if (bloom != null)
        {
            program.Set("uBloom", targets.Bloom.Colour, 1);
            program.Set("uBloomStrength", bloom.Strength);
        }
        if (depth is { Blurs: true })
        {
            if (soft != null)
                program.Set("uSoft", soft.Colour, 2);
            program.Set("uDepth", targets.Scene.Depth, 3);
            program.Set(
                "uFocus",
                new Vector4(camera.NearPlane, camera.FarPlane, depth.Focus + depth.SharpDepth, 0.5f / depth.SharpDepth)
            );
        }
        if (distortion != null && bends)
        {
            program.Set("uBend", targets.Bend.Colour, 4);
            program.Set("uBendStrength", distortion.Strength * DistortionReach);
        }
        Run(program, picture, screen);
    }

    public void Dispose()
    {
        foreach (ShaderFamily shader in (ShaderFamily[])[shrink, blur, rush, finish])
            shader.Dispose();
    }

    static Vector2 TexelOf(GpuTexture texture) => Vector2.One / new Vector2(texture.Width, texture.Height);

    GpuTexture Rush(GpuTexture picture, RenderTarget target, float strength)
    {
        hasRushed = true;
        ShaderProgram program = rush.Use();
        program.Set("uStrength", Math.Min(strength, 2));
        Run(program, picture, target);
        return target.Colour;
    }

    void Shrink(GpuTexture picture, RenderTarget target, ShaderFeatures features, float threshold)
    {
        ShaderProgram program = shrink.Use(features);
        program.Set("uStep", TexelOf(target.Colour) / 4);
        program.Set("uThreshold", threshold);
        Run(program, picture, target);
    }

    void Blur(RenderTarget picture, RenderTarget spare)
    {
        ShaderProgram program = blur.Use();
        Vector2 step = TexelOf(picture.Colour);
        program.Set("uStep", step * Vector2.UnitX);
        Run(program, picture.Colour, spare);
        program.Set("uStep", step * Vector2.UnitY);
        Run(program, spare.Colour, picture);
    }

    void Run(ShaderProgram program, GpuTexture picture, RenderTarget target)
    {
        target.Bind();
        program.Set("uPicture", picture, 0);
        graphics.FillTarget();
    }
}
