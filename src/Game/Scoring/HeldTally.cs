namespace Game;

/// <summary>
/// A lane's counters held in plain properties of their own, not in the shared record: for a game scored
/// apart from the player's (the warm-up's throwaway card, a game worked on paper). What the pin counter
/// leaves for the judgement and what a spare or a new frame does stay for each kind to say.
/// </summary>
public abstract class HeldTally : LaneTally
{
    public override int BallFrames { get; set; }
    public override int ChancePerFrame { get; set; }
    public override int pcount { get; set; }
    public override int chance1 { get; set; }
    public override int chance2 { get; set; }
    public override bool slash { get; set; }
    public override bool spike { get; set; }
    public override bool isLastSpike { get; set; }
    public override bool isgutter { get; set; }
    public override bool isFrameUpDateInstently { get; set; }
    public override int total { get; set; }
    public override FrameBook book { get; } = new();
}
