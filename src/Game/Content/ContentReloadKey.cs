using ApexHunt.Engine;

namespace ApexHunt.Game.Content;

/// <summary>
/// A developers' key, live only in debug mode: F5 reads the content files again and rebuilds the
/// running scene from them, so a designer sees a changed table without a rebuild. A file that does
/// not load is reported in the log and the scene stays as it was.
/// </summary>
public sealed class ContentReloadKey : Component
{
    public const Key ReloadKey = Key.F5;

    protected override void Update()
    {
        if (!Runtime.DebugMode || !Input.GetKeyDown(ReloadKey))
        {
            return;
        }

        try
        {
            GameContent.Reload();
        }
        catch (ContentException e)
        {
            Log.Warn("Content not reloaded: " + e.Message);
            return;
        }

        Log.Write("Content reloaded from " + ContentLoader.DefaultDirectory + ".");
        Scenes.LoadScene(GameObject.Scene!.Name);
    }
}
