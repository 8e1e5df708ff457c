/*
 * Holds the fixed table of colours and shape numbers that the face and body painters draw from.
 * Its length sets how many customers CustomerDesigns builds and CustomerPictures registers, so a
 * new row reaches both. The same id also serves as the customer's default clothes id and picks the
 * hairdo in Hairdos.For, so those must cover a new row too.
 */
using SkiaSharp;
using Tressora.Art.Kit;

namespace Tressora.Art.Customers;

/// <summary>The twenty customers' looks by id. All are original characters of the salon.</summary>
internal static class CustomerLooks
{
    private static SKColor H(string hex) => Palette.Hex(hex);

    /// <summary>
    /// Get finds a row by its position, not by its Id value, so row n must carry Id n; swapping two
    /// rows would give each customer the other's look. Rows that leave out BrowArch get 1, and
    /// omitted freckles or beauty marks are off.
    /// </summary>
    private static readonly CustomerLook[] Looks =
    {
        new(0, "Nova", false, H("#F6DCCB"), H("#5E9E6A"), H("#9A6A3A"), H("#E2667A"), 0.62f, 0.55f, 2f, 2, BrowArch: 0.6f),
        new(1, "Pippa", false, H("#FBE1D3"), H("#3E8FD8"), H("#5A3A26"), H("#E46F86"), 0.85f, 0.2f, 0f, 2, Freckles: true),
        new(2, "Lumi", false, H("#F9DCC4"), H("#7C8DA6"), H("#8A3A34"), H("#EA7A8C"), 0.7f, 0.35f, 1f, 3),
        new(3, "Mei", false, H("#F5D6B8"), H("#4A3328"), H("#2A1E22"), H("#DA5C6E"), 0.66f, 0.5f, 4f, 2),
        new(4, "Kaia", false, H("#B9805A"), H("#5A3A22"), H("#4A2E22"), H("#B5495B"), 0.8f, 0.25f, 1f, 2),
        new(5, "Iris", false, H("#9C6446"), H("#A8762E"), H("#2E1C14"), H("#B04A5E"), 0.58f, 0.65f, 3f, 3, BeautyMark: true),
        new(6, "Zara", false, H("#8C5A3E"), H("#6B3E1E"), H("#24160F"), H("#A43B4F"), 0.75f, 0.4f, 3f, 2),
        new(7, "Juno", false, H("#EFC7A6"), H("#3F9C8F"), H("#5A3A2A"), H("#D9667A"), 0.9f, 0.15f, -1f, 1, Freckles: true),
        new(8, "Rosa", false, H("#D9A27A"), H("#7B4A2A"), H("#3A2418"), H("#C24E64"), 0.68f, 0.45f, 2f, 3, BeautyMark: true),
        new(9, "Tilly", false, H("#FCE0D0"), H("#8A62C8"), H("#9A6A48"), H("#F08AA0"), 0.95f, 0.1f, 0f, 1),
        new(10, "Amara", false, H("#6E432E"), H("#4A2A18"), H("#1E120C"), H("#9C3A4C"), 0.7f, 0.5f, 2f, 3),
        new(11, "Suki", false, H("#F3D2B4"), H("#C2525E"), H("#3A2630"), H("#E0607C"), 0.6f, 0.6f, 5f, 2, BrowArch: 0.7f),
        new(12, "Marina", false, H("#F8D8C4"), H("#2A9FB8"), H("#6A6470"), H("#E2586E"), 0.72f, 0.4f, 1f, 3),
        new(13, "Theo", true, H("#E8B890"), H("#4E7A3A"), H("#4A2E1E"), H("#C07A72"), 1.0f, 0.0f, 0f, 0, BrowArch: 0.4f),
        new(14, "Bella", false, H("#FCE4D8"), H("#3A7FD0"), H("#5A3E36"), H("#F2608E"), 0.64f, 0.5f, 2f, 3),
        new(15, "Koko", false, H("#C48A64"), H("#3A2418"), H("#26180F"), H("#B8506A"), 0.82f, 0.3f, 0f, 2, Freckles: true),
        new(16, "Vesper", false, H("#DDB48E"), H("#4F9A5C"), H("#A0522D"), H("#C8596A"), 0.55f, 0.7f, 2f, 3, BrowArch: 1f),
        new(17, "Ayla", false, H("#E7BC94"), H("#6A8A2E"), H("#3A2418"), H("#CF5E6C"), 0.74f, 0.42f, 2f, 2),
        new(18, "Noor", false, H("#A86E4A"), H("#3A2A1E"), H("#1E140E"), H("#A8485A"), 0.66f, 0.5f, 3f, 3, BeautyMark: true),
        new(19, "Freya", false, H("#FADCCF"), H("#6AA8D8"), H("#C88A5A"), H("#E8707E"), 0.78f, 0.3f, 1f, 2, Freckles: true),
    };

    public static int Count => Looks.Length;

    /// <summary>
    /// Takes 0 to Count - 1 and throws IndexOutOfRangeException otherwise. The selfie id 100 is not
    /// mapped here; CustomerDesigns.Get does that before it reaches the templates.
    /// </summary>
    public static CustomerLook Get(int id) => Looks[id];
}
