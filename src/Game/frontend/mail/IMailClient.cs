namespace IslandFarm.Game.Frontend;

/// <summary>Sends one mail to a server and waits until it is accepted; any failure throws.</summary>
public interface IMailClient
{
    void Send(MailServer server, FeedbackMail mail);
}
