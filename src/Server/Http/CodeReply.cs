namespace Stonewatch.Server.Http;

/// <summary>An application code in an HTTP 200 JSON body, as the game reads it.</summary>
public sealed record CodeReply(int Code);
