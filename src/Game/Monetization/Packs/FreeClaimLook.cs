/// <summary>What a free claim tile shows in each state: the button texts and the faces of an open and a shut button.</summary>
public sealed record FreeClaimLook(string OpenText, string TicketText, string VideoText, string? OpenFace, string? ShutFace);
