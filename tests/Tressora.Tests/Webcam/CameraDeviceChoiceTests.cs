/*
 * Checks how one camera is picked from a list of device names, and how webcams are listed from a
 * folder tree shaped like the system's video nodes. The first test passes bare names to
 * CameraDeviceChoice.Choose. The second builds a temporary tree through Node and gives its path to
 * CameraDevices.List, so no real webcam is needed.
 */
using Tressora.Tests.Data;
using Tressora.Webcam;

namespace Tressora.Tests.Webcam;

public sealed class CameraDeviceChoiceTests
{
    [Theory]
    [InlineData("", -1, false)]
    [InlineData("Camera 0|Camera 1", 1, true)] // the front camera of a phone
    [InlineData("Camera 1|Camera 0", 0, true)]
    [InlineData("back CAMERA 1 (front)|Camera 0", 0, true)] // any case
    [InlineData("camera 1|Camera 1 facing front", 1, true)] // the last match wins
    [InlineData("Integrated Webcam: Integrated C|USB2.0 HD UVC WebCam", 0, false)] // desktop names: the first device
    [InlineData("HD Pro Webcam C920", 0, false)]
    [InlineData("Camera 2|Camera 0", 0, false)]
    public void The_camera_named_like_a_front_camera_wins_else_the_first(string names, int expected, bool expectedByName)
    {
        // Splitting an empty string would give one empty name, so the empty row becomes an empty
        // list here, for which index -1 is expected.
        string[] list = names.Length == 0 ? Array.Empty<string>() : names.Split('|');
        Assert.Equal(expected, CameraDeviceChoice.Choose(list, out bool byName));
        Assert.Equal(expectedByName, byName);
    }

    [Fact]
    public void Webcams_are_listed_in_node_order_without_their_metadata_nodes()
    {
        using var sys = new TempFolder();
        // Sorted as text, video10 would come before video2; the expected order 0, 2, 3, 10 holds
        // only when the node numbers are compared as numbers.
        Node(sys, "video10", "Late Cam", "0");
        Node(sys, "video2", "Camera 1 USB", "0");
        Node(sys, "video0", "HD Webcam", "0");
        Node(sys, "video1", "HD Webcam", "1"); // the same webcam's metadata node gives no pictures
        Directory.CreateDirectory(Path.Combine(sys.Path, "video3")); // no name file: named by its node

        List<CameraDevice> devices = CameraDevices.List(new CameraSettings(), sys.Path);

        Assert.Equal(new[] { "HD Webcam", "Camera 1 USB", "video3", "Late Cam" }, devices.Select(d => d.Name));
        Assert.Equal(new[] { "/dev/video0", "/dev/video2", "/dev/video3", "/dev/video10" }, devices.Select(d => d.Location));
        // The source "NONE" empties the list although the tree still holds four usable nodes, and
        // a folder that does not exist gives an empty list, not an exception.
        Assert.Empty(CameraDevices.List(new CameraSettings { Source = "NONE" }, sys.Path));
        Assert.Empty(CameraDevices.List(new CameraSettings(), Path.Combine(sys.Path, "missing")));
        CameraDevice clip = Assert.Single(CameraDevices.List(new CameraSettings { Source = "/tmp/clip.avi" }, sys.Path));
        Assert.True(clip.IsClip);
    }

    private static void Node(TempFolder sys, string node, string name, string index)
    {
        string folder = Path.Combine(sys.Path, node);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "name"), name + "\n");
        File.WriteAllText(Path.Combine(folder, "index"), index + "\n");
    }
}
