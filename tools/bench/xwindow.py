#!/usr/bin/env python3
"""Looks at the X display (an Xvfb) from outside a program, the same way for every program.

  xwindow.py first-frame COMMAND...   starts COMMAND and prints the seconds from its start until its window
                                      shows a drawn picture (at least 16 colours), then leaves it running and
                                      prints its process id on a second line
  xwindow.py grab FILE.png            saves the picture of the largest window on the display as PNG
"""
import ctypes
import ctypes.util
import struct
import subprocess
import sys
import time
import zlib


class XWindowAttributes(ctypes.Structure):
    _fields_ = [("x", ctypes.c_int), ("y", ctypes.c_int), ("width", ctypes.c_int), ("height", ctypes.c_int),
                ("border_width", ctypes.c_int), ("depth", ctypes.c_int), ("visual", ctypes.c_void_p),
                ("root", ctypes.c_ulong), ("class_", ctypes.c_int), ("bit_gravity", ctypes.c_int),
                ("win_gravity", ctypes.c_int), ("backing_store", ctypes.c_int), ("backing_planes", ctypes.c_ulong),
                ("backing_pixel", ctypes.c_ulong), ("save_under", ctypes.c_int), ("colormap", ctypes.c_ulong),
                ("map_installed", ctypes.c_int), ("map_state", ctypes.c_int), ("all_event_masks", ctypes.c_long),
                ("your_event_mask", ctypes.c_long), ("do_not_propagate_mask", ctypes.c_long),
                ("override_redirect", ctypes.c_int), ("screen", ctypes.c_void_p)]


class XImage(ctypes.Structure):
    _fields_ = [("width", ctypes.c_int), ("height", ctypes.c_int), ("xoffset", ctypes.c_int), ("format", ctypes.c_int),
                ("data", ctypes.POINTER(ctypes.c_ubyte)), ("byte_order", ctypes.c_int), ("bitmap_unit", ctypes.c_int),
                ("bitmap_bit_order", ctypes.c_int), ("bitmap_pad", ctypes.c_int), ("depth", ctypes.c_int),
                ("bytes_per_line", ctypes.c_int), ("bits_per_pixel", ctypes.c_int)]


x = ctypes.CDLL(ctypes.util.find_library("X11"))
x.XOpenDisplay.restype = ctypes.c_void_p
x.XOpenDisplay.argtypes = [ctypes.c_char_p]
x.XDefaultRootWindow.restype = ctypes.c_ulong
x.XDefaultRootWindow.argtypes = [ctypes.c_void_p]
x.XQueryTree.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.POINTER(ctypes.c_ulong), ctypes.POINTER(ctypes.c_ulong),
                         ctypes.POINTER(ctypes.POINTER(ctypes.c_ulong)), ctypes.POINTER(ctypes.c_uint)]
x.XGetWindowAttributes.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.POINTER(XWindowAttributes)]
x.XGetImage.restype = ctypes.POINTER(XImage)
x.XGetImage.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_int, ctypes.c_int, ctypes.c_uint, ctypes.c_uint,
                        ctypes.c_ulong, ctypes.c_int]
x.XFree.argtypes = [ctypes.c_void_p]
x.XSetErrorHandler.argtypes = [ctypes.c_void_p]
ERROR_HANDLER = ctypes.CFUNCTYPE(ctypes.c_int, ctypes.c_void_p, ctypes.c_void_p)(lambda d, e: 0)

display = x.XOpenDisplay(None)
if not display:
    sys.exit("xwindow.py: no X display")
x.XSetErrorHandler(ctypes.cast(ERROR_HANDLER, ctypes.c_void_p))
root = x.XDefaultRootWindow(display)


def windows():
    """The viewable windows directly under the root, largest first, as (area, window, width, height)."""
    r, parent, children, count = ctypes.c_ulong(), ctypes.c_ulong(), ctypes.POINTER(ctypes.c_ulong)(), ctypes.c_uint()
    if not x.XQueryTree(display, root, ctypes.byref(r), ctypes.byref(parent), ctypes.byref(children), ctypes.byref(count)):
        return []
    found = []
    for i in range(count.value):
        a = XWindowAttributes()
        if x.XGetWindowAttributes(display, children[i], ctypes.byref(a)) and a.map_state == 2 and a.width >= 100 and a.height >= 100:
            found.append((a.width * a.height, children[i], a.width, a.height))
    if children:
        x.XFree(children)
    return sorted(found, reverse=True)


def image(window, width, height):
    """The window's pixels as (bytes, bytes per row, width, height), four bytes BGRX each, or None."""
    picture = x.XGetImage(display, window, 0, 0, width, height, 0xFFFFFFFF, 2)
    if not picture:
        return None
    im = picture.contents
    found = (ctypes.string_at(im.data, im.bytes_per_line * im.height), im.bytes_per_line, im.width, im.height)
    x.XFree(im.data)
    x.XFree(picture)
    return found


def pixels(window, width, height):
    """The window's pixels as rows of RGB bytes, or None when it cannot be read."""
    found = image(window, width, height)
    if not found:
        return None
    raw, stride, w, h = found
    rows = []
    for y in range(h):
        line = raw[y * stride: y * stride + 4 * w]
        rgb = bytearray(3 * w)
        rgb[0::3], rgb[1::3], rgb[2::3] = line[2::4], line[1::4], line[0::4]
        rows.append(bytes(rgb))
    return rows


def colours(window, width, height):
    """How many different colours a sparse grid over the window shows."""
    found = image(window, width, height)
    if not found:
        return 0
    raw, stride, w, h = found
    seen = set()
    for y in range(0, h, 7):
        line = raw[y * stride: y * stride + 4 * w]
        for i in range(0, len(line), 4 * 7):
            seen.add(line[i:i + 3])
    return len(seen)


def first_frame(command):
    started = time.monotonic()
    process = subprocess.Popen(command, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    while process.poll() is None and time.monotonic() - started < 60:
        for _, window, width, height in windows():
            if colours(window, width, height) >= 16:
                print(f"{time.monotonic() - started:.3f}")
                print(process.pid)
                return 0
        time.sleep(0.005)
    sys.exit("xwindow.py: no window was drawn")


def grab(path):
    found = windows()
    if not found:
        sys.exit("xwindow.py: no window to grab")
    _, window, width, height = found[0]
    rows = pixels(window, width, height)
    if rows is None:
        sys.exit("xwindow.py: the window cannot be read (is it wholly on the screen?)")

    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)

    body = zlib.compress(b"".join(b"\0" + row for row in rows), 6)
    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 2, 0, 0, 0)) +
                chunk(b"IDAT", body) + chunk(b"IEND", b""))
    return 0


if __name__ == "__main__":
    if len(sys.argv) >= 3 and sys.argv[1] == "first-frame":
        sys.exit(first_frame(sys.argv[2:]))
    if len(sys.argv) == 3 and sys.argv[1] == "grab":
        sys.exit(grab(sys.argv[2]))
    sys.exit(__doc__)
