namespace Brimvale.SocialUi;

/// <summary>The caption and colour of a bubble's button.</summary>
public sealed record SubViewConstantData(string BtnContent, Tone BtnTone);
