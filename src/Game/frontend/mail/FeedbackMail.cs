namespace IslandFarm.Game.Frontend;

/// <summary>One feedback mail as the game hands it to the mail client: one sender, one recipient, a plain-text body.</summary>
public sealed record FeedbackMail(string From, string To, string Subject, string Body);
