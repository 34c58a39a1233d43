namespace Tidefang.Game.Tests.Services;

/// <summary>Everything the start-up asks of the outside, one row of the fault matrix each.</summary>
public enum ServiceEndpoint
{
    ConnectionCheck,
    CommonDocument,
    BaseDocument,
    TimeService,
    InstallReport,
    PromotionPicture,
}
