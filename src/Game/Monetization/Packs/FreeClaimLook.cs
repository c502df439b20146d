/// <summary>What a free claim tile shows in each state: the button texts and the faces of an open and a shut button. A value, so a redraw every second makes no garbage.</summary>
public readonly record struct FreeClaimLook(string OpenText, string TicketText, string VideoText, string? OpenFace, string? ShutFace);
