using Engine;

namespace Game;

/// <summary>A share button that hands the text straight over, with no chooser and no reachability test.</summary>
public sealed class ShareApp : Behaviour
{
    public string subject = BuildSettings.ShareSubject;
    public string body = BuildSettings.ShareBody;

    public void shareText() => MenuShare.Direct(subject, body);
}
