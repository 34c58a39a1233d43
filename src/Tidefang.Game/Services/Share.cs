namespace Tidefang.Game.Services;

/// <summary>Links shared through each channel.</summary>
public sealed class Share
{
    public string FacebookShare = "";
    public string WhatsAppShare = "";
    public string TwitterShare = "";
}
