namespace ApexHunt.Engine;

/// <summary>A replay file that cannot be played: damaged, cut short, or made by another build. The message is for people.</summary>
public sealed class RecordingFileException : Exception
{
    public RecordingFileException(string message)
        : base(message)
    {
    }

    public RecordingFileException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
