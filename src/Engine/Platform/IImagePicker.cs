namespace Engine.Platform;

/// <summary>Lets the player choose one picture file of their own.</summary>
/// <remarks>The pick runs while the game goes on: the task completes later (on any thread for a system dialog,
/// on the main thread for one drawn by the game), and the caller resumes on the main thread by polling it from a
/// routine, so the frame loop never waits for the player.</remarks>
public interface IImagePicker
{
    /// <summary>Starts a pick of one image of <paramref name="mimeType"/> under <paramref name="title"/>; the task
    /// gives the chosen file's path, or null when the player cancels or nothing can be shown.</summary>
    Task<string?> PickImage(World world, string title, string mimeType);
}

/// <summary>The picker of machines that have none: every pick is cancelled at once.</summary>
public sealed class NullImagePicker : IImagePicker
{
    public Task<string?> PickImage(World world, string title, string mimeType) => Task.FromResult<string?>(null);
}
