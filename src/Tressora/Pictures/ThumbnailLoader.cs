using System.Collections.Concurrent;

namespace Tressora.Pictures;

/// <summary>
/// Decodes a list of pictures into thumbnails on a worker thread, in list order; the main thread takes the finished
/// ones with <see cref="TryTake"/>, a few per frame, and uploads them. <see cref="Cancel"/> stops the worker and
/// drops whatever it has not handed over.
/// </summary>
public sealed class ThumbnailLoader : IDisposable
{
    private readonly ConcurrentQueue<DecodedPicture> _done = new();
    private readonly CancellationTokenSource _cancel = new();
    private readonly int _count;
    private int _taken;

    public ThumbnailLoader(IReadOnlyList<string> paths, int maxWidth)
    {
        _count = paths.Count;
        string[] copy = paths.ToArray();
        CancellationToken token = _cancel.Token;
        Task.Factory.StartNew(() =>
        {
            foreach (string path in copy)
            {
                if (token.IsCancellationRequested) return;
                _done.Enqueue(JpegDecoder.Decode(path, maxWidth));
            }
        }, token, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>Every picture of the list has been handed over.</summary>
    public bool Finished => _taken >= _count;

    /// <summary>The next picture in list order, when the worker has finished it.</summary>
    public bool TryTake(out DecodedPicture picture)
    {
        if (_cancel.IsCancellationRequested || !_done.TryDequeue(out picture!))
        {
            picture = null!;
            return false;
        }
        _taken++;
        return true;
    }

    public void Cancel() => _cancel.Cancel();

    public void Dispose()
    {
        _cancel.Cancel();
        _cancel.Dispose();
    }
}
