#!/usr/bin/python3
"""Asks the X window with the given title to close, as a window manager's close button does
(a WM_DELETE_WINDOW message). Waits up to the given seconds for the window to appear.
Exit 0 once the request was sent, 1 when no such window showed up."""
import sys
import time

from Xlib import X, display, protocol


def find(window, title):
    try:
        if window.get_wm_name() == title:
            return window
        children = window.query_tree().children
    except Exception:  # a window may go away while the tree is walked
        return None
    for child in children:
        found = find(child, title)
        if found is not None:
            return found
    return None


def main():
    title = sys.argv[1]
    wait = float(sys.argv[2]) if len(sys.argv) > 2 else 30.0
    screen = display.Display()
    root = screen.screen().root
    protocols = screen.intern_atom("WM_PROTOCOLS")
    delete = screen.intern_atom("WM_DELETE_WINDOW")
    deadline = time.monotonic() + wait
    while True:
        window = find(root, title)
        if window is not None:
            break
        if time.monotonic() > deadline:
            print(f"no window titled {title!r} within {wait:g} s")
            return 1
        time.sleep(0.2)
    event = protocol.event.ClientMessage(window=window, client_type=protocols, data=(32, [delete, X.CurrentTime, 0, 0, 0]))
    window.send_event(event, event_mask=X.NoEventMask)
    screen.flush()
    screen.close()
    print(f"close requested of window {window.id:#x}")
    return 0


if __name__ == "__main__":
    sys.exit(main())
