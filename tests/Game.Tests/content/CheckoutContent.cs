using Skarnveil.Content;

namespace Skarnveil.Tests;

/// <summary>The content tool on the checkout's own content, built where the build puts it.</summary>
public static class CheckoutContent
{
    public static ContentPipeline Pipeline() =>
        new(
            Path.Combine(Repository.Root, "content"),
            Path.Combine(Repository.Root, "artifacts/content"),
            Path.Combine(Repository.Root, "artifacts/content-cache"),
            Path.Combine(Repository.Root, "tools/Content")
        );
}
