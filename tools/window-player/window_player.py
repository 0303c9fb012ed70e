#!/usr/bin/python3
"""Plays Comic Tennis in its real window the way a person would.

It sees only the window's pixels (grabbed with xwd) and acts only through xdotool, after a
human reaction delay. It never reads the game's state, files or logs while it plays.
Run with --help for the options; README.md beside this file explains what it looks for.
"""

import argparse
import os
import random
import shutil
import signal
import subprocess
import sys
import tempfile
import time

import numpy as np
from PIL import Image
from scipy import ndimage

WINDOW_TITLE = "Comic Tennis"


# ---------------------------------------------------------------- capture

def grab_xwd(wid):
    """The window's pixels as an H x W x 3 uint8 array, through xwd (ZPixmap, 24/32 bpp)."""
    raw = subprocess.run(["xwd", "-id", str(wid), "-silent"], capture_output=True, check=True).stdout
    h = np.frombuffer(raw[:100], dtype=">u4")
    header_size, width, height = int(h[0]), int(h[4]), int(h[5])
    byte_order, bits_per_pixel, bytes_per_line, ncolors = int(h[7]), int(h[11]), int(h[12]), int(h[19])
    if bits_per_pixel != 32:
        raise RuntimeError(f"xwd gave {bits_per_pixel} bits per pixel; only 32 is read")
    off = header_size + ncolors * 12
    px = np.frombuffer(raw[off:off + bytes_per_line * height], dtype=np.uint8)
    px = px.reshape(height, bytes_per_line)[:, :width * 4].reshape(height, width, 4)
    # LSB first: B G R X in memory; MSB first: X R G B.
    return px[:, :, [2, 1, 0]] if byte_order == 0 else px[:, :, [1, 2, 3]]


def grab_import(wid):
    raw = subprocess.run(["import", "-window", str(wid), "png:-"], capture_output=True, check=True).stdout
    import io
    return np.array(Image.open(io.BytesIO(raw)).convert("RGB"))


# ---------------------------------------------------------------- vision

def components(mask, min_area):
    """(area, (y0, y1, x0, x1), (cy, cx)) of every blob of the mask with at least min_area pixels."""
    lab, n = ndimage.label(mask)
    if n == 0:
        return []
    areas = ndimage.sum(mask, lab, index=np.arange(1, n + 1))
    out = []
    for i, sl in enumerate(ndimage.find_objects(lab)):
        if areas[i] < min_area or sl is None:
            continue
        ys, xs = sl
        sub = lab[sl] == i + 1
        yy, xx = np.nonzero(sub)
        out.append((int(areas[i]), (ys.start, ys.stop, xs.start, xs.stop),
                    (ys.start + yy.mean(), xs.start + xx.mean())))
    return out


def blobs(mask, min_area, k):
    """components() of a mask made from every k-th pixel, in full-size coordinates and areas."""
    out = []
    for area, (y0, y1, x0, x1), (cy, cx) in components(mask, max(1, int(min_area / (k * k)))):
        out.append((area * k * k, (y0 * k, y1 * k, x0 * k, x1 * k), (cy * k, cx * k)))
    return out


class Vision:
    """Finds things by colour. Every colour is an option so a retuned palette needs no code change."""

    def __init__(self, args):
        self.a = args

    @staticmethod
    def near(img, rgb, tol):
        d = np.abs(img - np.array(rgb, dtype=np.int16)).max(axis=2)
        return d <= tol

    @staticmethod
    def near_lit(img, rgb, tol, lo=0.45, hi=1.08):
        """Like near, but for any brightness of the colour: panels dim the screen behind them, and the court is
        lit differently as the camera turns."""
        ref = np.array(rgb, dtype=np.float32)
        top = float(ref.max())
        s = img.max(axis=2).astype(np.float32) / top
        d = np.abs(img - s[:, :, None] * ref[None, None, :]).max(axis=2)
        return (d <= tol * np.maximum(s, 0.5)) & (s >= lo) & (s <= hi)

    def close_button(self, f):
        """A round red button with a white cross (closes an advert or a panel): centre, or None."""
        h, w = f.shape[:2]
        mask = self.near_lit(f, self.a.close_rgb, 30, lo=0.7)
        best = None
        for area, (y0, y1, x0, x1), c in components(mask, int(h * w * 0.0015)):
            bw, bh = x1 - x0, y1 - y0
            fill = area / float(bw * bh)
            if max(bw, bh) > 1.3 * min(bw, bh) or bw > w * 0.1 or not 0.45 <= fill <= 0.85:
                continue
            sub = f[y0:y1, x0:x1]
            white = (sub.min(axis=2) >= 220).mean()
            if white < 0.015:
                continue
            if best is None or area > best[0]:
                best = (area, ((y0 + y1) / 2.0, (x0 + x1) / 2.0))
        return None if best is None else best[1]

    def split(self, frame):
        return frame.astype(np.int16)

    def green_buttons(self, f, rgb=None):
        """Solid rectangles of a button colour (the go-ahead green unless told), biggest first."""
        h, w = f.shape[:2]
        mask = self.near(f[::4, ::4], rgb or self.a.button_rgb, 14)
        out = []
        for area, (y0, y1, x0, x1), c in blobs(mask, h * w * 0.004, 4):
            bw, bh = x1 - x0, y1 - y0
            fill = area / float(bw * bh)
            # Buttons are wide and mostly solid (the label is drawn over them).
            if bw < 1.6 * bh or fill < 0.4 or bh < h * 0.04:
                continue
            out.append((area, ((y0 + y1) / 2.0, (x0 + x1) / 2.0), (y0, y1, x0, x1)))
        out.sort(reverse=True)
        return out

    def court_share(self, f):
        return float(self.near_lit(f[::4, ::4], self.a.court_rgb, 30, lo=0.55).mean())

    def ball(self, f, exclude=None):
        """Centre, radius of the ball: its flat yellow-green, told from the reach circle and gold labels by
        green above red, and from the court by red close to green."""
        q = f[::2, ::2]
        r, g, b = q[:, :, 0], q[:, :, 1], q[:, :, 2]
        gr = g - r
        mask = (g >= 110) & (gr >= 8) & (gr <= 55) & (g - b >= 0.55 * g) & (r >= 0.6 * g)
        if exclude is not None:
            y0, y1, x0, x1 = exclude
            mask[y0 // 2:y1 // 2, x0 // 2:x1 // 2] = False
        best = None
        for area, (y0, y1, x0, x1), (cy, cx) in blobs(mask, 6, 2):
            bw, bh = x1 - x0, y1 - y0
            if bw > f.shape[1] * 0.12 or bh > f.shape[0] * 0.2:
                continue
            roundness = area / float(bw * bh)
            if roundness < 0.4 or max(bw, bh) > 2.5 * min(bw, bh):
                continue
            if best is None or area > best[0]:
                best = (area, (cx, cy), max(bw, bh) / 2.0)
        return None if best is None else (best[1], best[2])

    def reach(self, f):
        """The reach circle: a big flat pale-yellow blob on the court (redder than the ball, paler than gold)."""
        r, g, b = f[:, :, 0], f[:, :, 1], f[:, :, 2]
        mask = (r >= 235) & (g >= 222) & (g <= 252) & (b >= 55) & (b <= 125) & (r - g >= 4) & (r - g <= 28)
        h, w = f.shape[:2]
        comps = components(mask[::2, ::2], int(h * w * 0.0015 / 4))
        if not comps:
            return None
        area, (y0, y1, x0, x1), (cy, cx) = max(comps)
        return (cx * 2, cy * 2), (x0 * 2, y0 * 2, x1 * 2, y1 * 2)

    def power_bar(self, f):
        """(fill 0..1, hot mark 0..1 or None, box) of the power bar: a tall dark track, gold from the bottom."""
        h, w = f.shape[:2]
        q = f[::4, ::4]
        coarse = self.near(q, self.a.track_rgb, 10) | self.near(q, self.a.gold_rgb, 30) | self.near(q, self.a.hot_rgb, 40)
        best = None
        for area, (y0, y1, x0, x1), c in blobs(coarse, h * w * 0.002, 4):
            bw, bh = x1 - x0, y1 - y0
            if bh < 2.5 * bw or bh < h * 0.15:
                continue
            if best is None or area > best[0]:
                best = (area, (y0, y1, x0, x1))
        if best is None:
            return None
        y0, y1, x0, x1 = best[1]
        y0, x0 = max(0, y0 - 4), max(0, x0 - 4)
        y1, x1 = min(h, y1 + 4), min(w, x1 + 4)
        box = f[y0:y1, x0:x1]
        track = self.near(box, self.a.track_rgb, 10)
        gold = self.near(box, self.a.gold_rgb, 30)
        hot = self.near(box, self.a.hot_rgb, 40)
        y0, x0, y1, x1, oy, ox = 0, 0, y1 - y0, x1 - x0, y0, x0
        mid = (x0 + x1) // 2
        cols = slice(max(x0, mid - 3), min(x1, mid + 4))
        g_rows = gold[y0:y1, cols].mean(axis=1) > 0.5
        t_rows = track[y0:y1, cols].mean(axis=1) > 0.5
        hot_rows = np.nonzero(hot[y0:y1, cols].mean(axis=1) > 0.5)[0]
        inside = np.nonzero(g_rows | t_rows)[0]
        if inside.size == 0:
            return None
        top, bottom = inside.min(), inside.max() + 1
        span = float(bottom - top)
        fill = float(g_rows[top:bottom].sum()) / span
        mark = None
        if hot_rows.size:
            mark = float(bottom - hot_rows.mean()) / span
        return fill, mark, (ox + x0, oy + y0, ox + x1, oy + y1)

    def score_pills(self, f):
        """Boxes of the two score pills near the top: (player blue, opponent red), or None."""
        h, w = f.shape[:2]
        top = f[: int(h * self.a.score_band):2, ::2]
        out = []
        for rgb in (self.a.player_rgb, self.a.opponent_rgb):
            comps = [c for c in blobs(self.near_lit(top, rgb, 30, lo=0.6), h * w * 0.002, 2)
                     if (c[1][3] - c[1][2]) < w * 0.2]
            if not comps:
                return None
            out.append(max(comps)[1])
        (py0, py1, px0, px1), (oy0, oy1, ox0, ox1) = out
        if abs((py0 + py1) - (oy0 + oy1)) > (py1 - py0):
            return None  # not side by side: something else of that colour
        return out

    @staticmethod
    def digits(f, box):
        """A coarse picture of the white digits in a pill, to compare before and after a point."""
        y0, y1, x0, x1 = box
        sub = f[y0:y1, x0:x1]
        lit = sub.max(axis=2).astype(np.int16)
        # White digits over the pill: bright and grey, whatever the dimming; on a fixed grid, as the box
        # found can differ by a pixel or two.
        white = (sub.min(axis=2) >= 0.8 * lit) & (lit >= 120)
        img = Image.fromarray((white * 255).astype(np.uint8)).resize((48, 28), Image.BILINEAR)
        return np.array(img) >= 128

    @staticmethod
    def same_digits(a, b):
        if a.shape != b.shape:
            return False
        union = (a | b).sum()
        return union == 0 or (a & b).sum() / float(union) >= 0.7


# ---------------------------------------------------------------- acting

class Hands:
    """xdotool, in window coordinates."""

    def __init__(self, wid, log):
        self.wid = str(wid)
        self.log = log

    def run(self, *cmd):
        subprocess.run(["xdotool", *cmd], check=False)

    def click(self, x, y):
        self.run("mousemove", "--window", self.wid, str(int(x)), str(int(y)), "click", "1")

    def swipe(self, x0, y0, x1, y1, seconds):
        steps = 6
        cmd = ["mousemove", "--window", self.wid, str(int(x0)), str(int(y0)), "mousedown", "1"]
        for i in range(1, steps + 1):
            t = i / float(steps)
            cmd += ["sleep", f"{seconds / steps:.3f}", "mousemove", "--window", self.wid,
                    str(int(x0 + (x1 - x0) * t)), str(int(y0 + (y1 - y0) * t))]
        cmd += ["mouseup", "1"]
        self.run(*cmd)

    def press(self, x, y):
        self.run("mousemove", "--window", self.wid, str(int(x)), str(int(y)), "mousedown", "1")

    def drag_release(self, x0, y0, x1, y1, seconds):
        steps = 5
        cmd = []
        for i in range(1, steps + 1):
            t = i / float(steps)
            cmd += ["sleep", f"{seconds / steps:.3f}", "mousemove", "--window", self.wid,
                    str(int(x0 + (x1 - x0) * t)), str(int(y0 + (y1 - y0) * t))]
        cmd += ["mouseup", "1"]
        self.run(*cmd)

    def key(self, *names):
        self.run("key", "--window", self.wid, *names)

    def key_down(self, name):
        self.run("keydown", "--window", self.wid, name)

    def key_up(self, name):
        self.run("keyup", "--window", self.wid, name)

    def tap_with(self, held, name):
        if held:
            self.run("keydown", "--window", self.wid, held, "sleep", "0.03", "key", "--window", self.wid, name,
                     "sleep", "0.03", "keyup", "--window", self.wid, held)
        else:
            self.key(name)


# ---------------------------------------------------------------- the player

class Player:
    def __init__(self, args, wid, grab, out_dir):
        self.a = args
        self.wid = wid
        self.grab = grab
        self.out = out_dir
        self.eyes = Vision(args)
        self.hands = Hands(wid, self.log)
        self.rng = random.Random(args.seed)
        self.delays = []
        self.capture_ms = []
        self.points = []          # 'won' | 'lost' | '?'
        self.shots = 0
        self.serves = 0
        self.last_scores = None   # (player digits, opponent digits) as last seen at rest
        self.pending_scores = None
        self.pending_since = 0.0
        self.rest_sizes = None
        self.last_strike = 0.0
        self.reach_seen_at = None
        self.serve_samples = []
        self.space_held = False
        self.served = False       # this bar has been used; wait for it to go
        self.ball_track = []      # (t, x, y) of the ball as seen lately
        self.approach_delay = None
        self.ring = None          # where the reach circle was last seen (the camera keeps the player there)
        self.last_nav = 0.0
        self.nav_count = 0
        self.presses_off_court = 0
        self.in_match_since = None
        self.t0 = time.monotonic()

    def log(self, msg):
        print(f"[{time.monotonic() - self.t0:7.2f}s] {msg}", flush=True)

    def delay(self):
        a = self.a
        while True:
            d = self.rng.gauss(a.delay_mean, a.delay_sd)
            if a.delay_min <= d <= a.delay_max:
                self.delays.append(d)
                return d / 1000.0

    def frame(self):
        t = time.monotonic()
        f = self.grab(self.wid)
        self.capture_ms.append((time.monotonic() - t) * 1000.0)
        return t, f

    def wait_until(self, when):
        left = when - time.monotonic()
        if left > 0:
            time.sleep(left)

    def save(self, frame, name):
        path = os.path.join(self.out, name)
        Image.fromarray(np.ascontiguousarray(frame)).save(path)
        return path

    # -------- navigation: whatever is not the match

    def navigate(self, t, f):
        if t - self.last_nav < self.a.nav_pause:
            return
        buttons = self.eyes.green_buttons(self.eyes.split(f))
        h, w = f.shape[:2]
        if self.a.trace:
            self.nav_count += 1
            self.save(f, f"nav-{self.nav_count:03d}.png")
        d = self.delay()
        self.wait_until(t + d)
        # Off the court: the next match starts from its own 0-0.
        self.last_scores = self.pending_scores = None
        self.presses_off_court += 1
        if self.presses_off_court % self.a.lost_after == 0:
            # Going round in circles (a shop, a panel with no way on that it knows): back out as a person would.
            self.log("no way to a match found: Escape")
            self.hands.key("Escape")
            self.last_nav = time.monotonic()
            return
        if buttons:
            _, (cy, cx), box = buttons[0]
            self.log(f"press the green button at ({int(cx)},{int(cy)})")
            self.hands.click(cx + self.rng.uniform(-8, 8), cy + self.rng.uniform(-4, 4))
            self.last_nav = time.monotonic()
            return
        fi = self.eyes.split(f)
        close = self.eyes.close_button(fi)
        if close is not None:
            cy, cx = close
            self.log(f"press the close button at ({int(cx)},{int(cy)})")
            self.hands.click(cx, cy)
            self.last_nav = time.monotonic()
            return
        # An offer to keep going (another try for gems, or for a video): take it, as a keen player would.
        for colour in self.a.offer_rgb:
            offers = self.eyes.green_buttons(fi, colour)
            if offers:
                _, (cy, cx), box = offers[0]
                self.log(f"press the {','.join(map(str, colour))} button at ({int(cx)},{int(cy)})")
                self.hands.click(cx, cy)
                self.last_nav = time.monotonic()
                return
        # The intro and other screens without a button answer any click.
        self.log("no button on screen: click through")
        self.hands.click(w * 0.5, h * 0.5)
        self.last_nav = time.monotonic()

    # -------- scores

    def watch_scores(self, t, f, fi):
        pills = self.eyes.score_pills(fi)
        if pills is None:
            return
        # A pill grows as it pops: read it only at its resting (smallest) size.
        sizes = [(b[1] - b[0], b[3] - b[2]) for b in pills]
        if self.rest_sizes is None:
            self.rest_sizes = sizes
        self.rest_sizes = [(min(a[0], b[0]), min(a[1], b[1])) for a, b in zip(self.rest_sizes, sizes)]
        if any(abs(a[0] - b[0]) > 3 or abs(a[1] - b[1]) > 3 for a, b in zip(self.rest_sizes, sizes)):
            return
        cur = (self.eyes.digits(f, pills[0]), self.eyes.digits(f, pills[1]))
        if self.pending_scores is not None and all(self.eyes.same_digits(c, p) for c, p in zip(cur, self.pending_scores)):
            pass
        else:
            self.pending_scores, self.pending_since = cur, t
        if t - self.pending_since < self.a.score_settle:
            return  # the pill pops as it changes, with the old digit first: wait until it has been still a while
        if self.last_scores is None:
            self.last_scores = cur
            return
        changed = [int(not self.eyes.same_digits(c, p)) for c, p in zip(cur, self.last_scores)]
        if not any(changed):
            return
        self.last_scores = cur
        outcome = "won" if changed == [1, 0] else "lost" if changed == [0, 1] else "?"
        self.points.append(outcome)
        path = self.save(f, f"point-{len(self.points):03d}-{outcome}.png")
        self.log(f"point {len(self.points)}: {outcome} (screenshot {path})")

    # -------- the match

    def serve(self, t, f, bar):
        fill, mark, box = bar
        if self.served:
            return
        self.serve_samples.append((t, fill))
        self.serve_samples = self.serve_samples[-6:]
        target = self.a.serve_target if self.a.serve_target else min(0.95, (mark if mark else 0.8) + 0.07)
        if len(self.serve_samples) < 3:
            if self.a.input == "keys" and not self.space_held:
                self.wait_until(t + self.delay())
                self.hands.key_down("space")
                self.space_held = True
                self.log("serve: hold Space")
            return
        (ta, fa), (tb, fb) = self.serve_samples[-3], self.serve_samples[-1]
        rate = (fb - fa) / max(1e-3, tb - ta)
        if rate <= 0.05:
            return  # falling or still: wait for the next climb
        d = self.delay()
        # A person times the bar: the hand moves d after the decision, so decide when the bar will be at the
        # target by then.
        if fill + rate * d < target:
            return
        self.wait_until(t + d)
        h, w = f.shape[:2]
        dx = self.rng.uniform(-self.a.aim_px, self.a.aim_px)
        if self.a.input == "keys":
            self.hands.key_up("space")
            self.space_held = False
        else:
            x0, y0 = w * 0.5 + self.rng.uniform(-30, 30), h * 0.7
            self.hands.press(x0, y0)
            self.hands.drag_release(x0, y0, x0 + dx, y0 - self.a.swipe_px, self.a.swipe_ms / 1000.0)
        self.serves += 1
        self.log(f"serve at fill {fill:.2f} rising {rate:.2f}/s, delay {d * 1000:.0f} ms (aim {target:.2f})")
        self.serve_samples = []
        self.served = True
        self.last_strike = time.monotonic()

    def anticipate(self, t, f, fi):
        """A person watches the ball come and starts the stroke so that it lands as the ball arrives."""
        ball = self.eyes.ball(fi)
        if ball is None:
            return False
        (bx, by), _ = ball
        if self.ball_track and (t - self.ball_track[-1][0] > 0.25 or
                                np.hypot(bx - self.ball_track[-1][1], by - self.ball_track[-1][2]) > 200):
            self.ball_track = []
        self.ball_track.append((t, bx, by))
        self.ball_track = self.ball_track[-5:]
        if len(self.ball_track) < 3 or time.monotonic() - self.last_strike < self.a.strike_gap:
            return False
        h, w = f.shape[:2]
        rx, ry = self.ring or (w * 0.5, h * self.a.ring_y)
        (ta, xa, ya), (tb, xb, yb), (t1, x1, y1) = self.ball_track[-3:]
        da, db, d1 = (np.hypot(x - rx, y - ry) for x, y in ((xa, ya), (xb, yb), (x1, y1)))
        # Seen from behind, a coming ball speeds up on the screen: judge its arrival from its speed and how
        # that speed grows, as an eye does, not from its speed alone.
        v1 = (db - d1) / max(1e-3, t1 - tb)
        v0 = (da - db) / max(1e-3, tb - ta)
        acc = max(0.0, (v1 - v0) / max(1e-3, (t1 - ta) / 2))
        if v1 < 50:
            return False  # not coming to us
        if self.approach_delay is None:
            self.approach_delay = self.delay()  # one draw per approach, so waiting does not pick the long ones
        d = self.approach_delay
        arrive = (-v1 + np.sqrt(v1 * v1 + 2 * acc * d1)) / acc if acc > 1e-6 else d1 / v1
        if self.a.trace:
            self.log(f"ball at {int(x1)},{int(y1)} closing {v1:.0f} px/s (+{acc:.0f}/s2) on {int(rx)},{int(ry)}:"
                     f" there in {arrive * 1000:.0f} ms")
        if arrive > d:
            return False
        (t0, x0, y0) = (ta, xa, ya)
        vx, vy = (x1 - x0) / (t1 - t0), (y1 - y0) / (t1 - t0)
        self.wait_until(t + d)
        self.strike(f, (x1 + vx * d, y1 + vy * d), d, "as the ball came")
        return True

    def strike(self, f, at, d, why):
        bx, by = at
        dx = self.rng.uniform(-self.a.aim_px, self.a.aim_px)
        if self.a.input == "keys":
            held = None
            if dx < -self.a.aim_px / 3:
                held = "Left"
            elif dx > self.a.aim_px / 3:
                held = "Right"
            self.hands.tap_with(held, "space")
        else:
            # Through the ball, bottom to top, leaning to the aim.
            x0, y0 = bx - dx / 2, by + self.a.swipe_px / 2
            self.hands.swipe(x0, y0, x0 + dx, y0 - self.a.swipe_px, self.a.swipe_ms / 1000.0)
        self.shots += 1
        self.last_strike = time.monotonic()
        self.ball_track = []
        self.approach_delay = None
        self.log(f"{'Space' if self.a.input == 'keys' else 'swipe'} {d * 1000:.0f} ms after deciding {why}"
                 f" (at {int(bx)},{int(by)})")
        if self.a.trace:
            self.save(f, f"shot-{self.shots:03d}-seen.png")
            for k in range(3):
                time.sleep(0.12)
                self.save(self.grab(self.wid), f"shot-{self.shots:03d}-after{k + 1}.png")

    def rally(self, t, f, fi):
        reach = self.eyes.reach(fi)
        now = time.monotonic()
        if reach is None:
            self.reach_seen_at = None
            if self.a.anticipate:
                self.anticipate(t, f, fi)
            return
        self.ring = reach[0]
        if now - self.last_strike < self.a.strike_gap:
            return
        if self.reach_seen_at is not None:
            return  # already answered this one
        ball = self.eyes.ball(fi)
        if ball is None:
            # The circle also shows as our serve is set up, before the bar rises: a circle with no ball in
            # sight is not a ball to hit.
            return
        self.reach_seen_at = t
        d = self.delay()
        self.wait_until(t + d)
        self.strike(f, ball[0], d, "on the reach circle")

    def step(self):
        t, f = self.frame()
        fi = self.eyes.split(f)
        court = self.eyes.court_share(fi)
        buttons = self.eyes.green_buttons(fi)
        playing = court >= self.a.court_share and not buttons
        if not playing:
            if self.space_held:
                self.hands.key_up("space")
                self.space_held = False
            self.in_match_since = None
            self.navigate(t, f)
            return
        self.presses_off_court = 0
        if self.in_match_since is None:
            self.in_match_since = t
            self.log("on court")
        self.watch_scores(t, f, fi)
        bar = self.eyes.power_bar(fi)
        if bar is not None:
            # Our serve: the bar is up (it starts empty and climbs).
            if bar[0] > 0.01:
                self.serve(t, f, bar)
        else:
            self.serve_samples = []
            self.served = False
            self.rally(t, f, fi)

    def summary(self, reason):
        cap = np.array(self.capture_ms) if self.capture_ms else np.array([0.0])
        won = self.points.count("won")
        lost = self.points.count("lost")
        print("---- summary", flush=True)
        print(f"stopped: {reason}")
        print(f"input={self.a.input} points_played={len(self.points)} points_won={won} points_lost={lost}"
              f" unclear={self.points.count('?')} serves={self.serves} returns_tried={self.shots}")
        print(f"capture_ms mean={cap.mean():.1f} p95={np.percentile(cap, 95):.1f} frames={len(self.capture_ms)}")
        if self.delays:
            print(f"reaction_ms mean={np.mean(self.delays):.0f} min={min(self.delays):.0f} max={max(self.delays):.0f}")
        print(f"screenshots={self.out}")


# ---------------------------------------------------------------- the game process

def free_display():
    for n in range(90, 200):
        if not os.path.exists(f"/tmp/.X11-unix/X{n}") and not os.path.exists(f"/tmp/.X{n}-lock"):
            return n
    raise RuntimeError("no free X display number")


def find_window(timeout):
    end = time.monotonic() + timeout
    while time.monotonic() < end:
        r = subprocess.run(["xdotool", "search", "--name", f"^{WINDOW_TITLE}$"], capture_output=True, text=True)
        ids = r.stdout.split()
        if ids:
            return int(ids[0])
        time.sleep(0.5)
    return None


def stop(proc, name):
    if proc is None or proc.poll() is not None:
        return
    try:
        os.killpg(proc.pid, signal.SIGTERM)
        proc.wait(timeout=10)
    except (ProcessLookupError, subprocess.TimeoutExpired):
        try:
            os.killpg(proc.pid, signal.SIGKILL)
        except ProcessLookupError:
            pass
    print(f"stopped {name} (pid {proc.pid})", flush=True)


def rgb(s):
    parts = [int(p) for p in s.split(",")]
    if len(parts) != 3:
        raise argparse.ArgumentTypeError("a colour is R,G,B")
    return parts


def rgbs(s):
    return [rgb(part) for part in s.split(";") if part.strip()]


def parse_args(argv):
    p = argparse.ArgumentParser(description="Play Comic Tennis in its window from screenshots, as a person would.")
    p.add_argument("--repo", default=".", help="the repository whose src/ComicTennis is run (default: .)")
    p.add_argument("--attach", action="store_true", help=f'play an open window titled "{WINDOW_TITLE}" instead of starting one')
    p.add_argument("--xvfb", action="store_true", help="start a virtual screen (1280x720) on a free display for the run")
    p.add_argument("--data", help="the game's data folder (default: a fresh temporary one, removed at the end)")
    p.add_argument("--input", choices=["swipe", "keys"], default="swipe")
    p.add_argument("--points", type=int, default=12, help="stop after this many points (default 12)")
    p.add_argument("--timeout", type=float, default=300, help="stop after this many seconds (default 300)")
    p.add_argument("--out", help="folder for the point screenshots (default: a new folder under /tmp)")
    p.add_argument("--seed", type=int, default=None)
    p.add_argument("--capture", choices=["xwd", "import"], default="xwd")
    p.add_argument("--game-log", help="write the game's console output to this file (never read by the player)")
    p.add_argument("--trace", action="store_true", help="also save the screen at every menu press (nav-NNN.png)")
    p.add_argument("--build", action="store_true", help="let dotnet run build (default: --no-build after one dotnet build)")
    g = p.add_argument_group("the person")
    g.add_argument("--delay-mean", type=float, default=220, help="reaction delay mean, ms")
    g.add_argument("--delay-sd", type=float, default=45)
    g.add_argument("--delay-min", type=float, default=150)
    g.add_argument("--delay-max", type=float, default=320)
    g.add_argument("--swipe-ms", type=float, default=120, help="how long a swipe takes")
    g.add_argument("--swipe-px", type=float, default=160, help="how long a swipe is")
    g.add_argument("--aim-px", type=float, default=80, help="largest sideways lean of a swipe")
    g.add_argument("--strike-gap", type=float, default=0.8, help="seconds after a strike before the next")
    g.add_argument("--serve-target", type=float, default=None, help="bar fill to serve at (default: just over the red mark)")
    g.add_argument("--anticipate", action="store_true",
                   help="also start a stroke ahead, timed to the ball's approach as seen (not only once the circle shows)")
    g.add_argument("--ring-y", type=float, default=0.61, help="where the player's circle is, as a share of the height, until seen")
    g.add_argument("--lost-after", type=int, default=25, help="menu presses without a match before backing out with Escape")
    g.add_argument("--nav-pause", type=float, default=1.2, help="seconds between presses on menus")
    h = p.add_argument_group("screen hints (colours as R,G,B)")
    h.add_argument("--button-rgb", type=rgb, default=[60, 203, 90])
    h.add_argument("--court-rgb", type=rgb, default=[91, 200, 95])
    h.add_argument("--court-share", type=float, default=0.15, help="share of court colour that means the match is on")
    h.add_argument("--track-rgb", type=rgb, default=[58, 58, 58])
    h.add_argument("--gold-rgb", type=rgb, default=[255, 210, 63])
    h.add_argument("--hot-rgb", type=rgb, default=[255, 64, 26])
    h.add_argument("--player-rgb", type=rgb, default=[43, 89, 255], help="the player's score pill")
    h.add_argument("--opponent-rgb", type=rgb, default=[255, 59, 59], help="the opponent's score pill")
    h.add_argument("--score-band", type=float, default=0.22, help="top share of the screen the score pills are in")
    h.add_argument("--score-settle", type=float, default=0.45, help="seconds a score must stay still to count")
    h.add_argument("--offer-rgb", type=rgbs, default=[[139, 77, 255], [43, 140, 255]],
                   help="buttons to take when no green one shows, in order (R,G,B;R,G,B): the video, then gems")
    h.add_argument("--close-rgb", type=rgb, default=[255, 79, 63], help="a round close button")
    return p.parse_args(argv)


def main(argv):
    args = parse_args(argv)
    # Stopped from outside, still stop the game and the screen started for it.
    signal.signal(signal.SIGTERM, lambda *_: (_ for _ in ()).throw(KeyboardInterrupt()))
    xvfb = game = None
    temp_data = temp_out = None
    env = dict(os.environ)
    reason = "?"
    player = None
    try:
        if args.xvfb:
            n = free_display()
            xvfb = subprocess.Popen(["Xvfb", f":{n}", "-screen", "0", "1280x720x24", "-nolisten", "tcp"],
                                    stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, start_new_session=True)
            env["DISPLAY"] = f":{n}"
            os.environ["DISPLAY"] = f":{n}"
            for _ in range(50):
                if os.path.exists(f"/tmp/.X11-unix/X{n}"):
                    break
                time.sleep(0.1)
            print(f"started Xvfb on :{n}", flush=True)
        if not env.get("DISPLAY"):
            print("no DISPLAY: run under xvfb-run or give --xvfb", file=sys.stderr)
            return 2
        if args.attach:
            wid = find_window(5)
            if wid is None:
                print(f'no window titled "{WINDOW_TITLE}"', file=sys.stderr)
                return 2
        else:
            if args.data:
                os.makedirs(args.data, exist_ok=True)
                env["XDG_DATA_HOME"] = os.path.abspath(args.data)
            else:
                temp_data = tempfile.mkdtemp(prefix="window-player-data-")
                env["XDG_DATA_HOME"] = temp_data
            project = os.path.join(os.path.abspath(args.repo), "src", "ComicTennis")
            if not os.path.isdir(project):
                print(f"no project at {project}", file=sys.stderr)
                return 2
            if not args.build:
                b = subprocess.run(["dotnet", "build", project, "-v", "q", "-nologo"], env=env,
                                   stdout=subprocess.DEVNULL, stderr=subprocess.STDOUT)
                if b.returncode != 0:
                    print("dotnet build failed", file=sys.stderr)
                    return 2
            cmd = ["dotnet", "run", "--project", project] + ([] if args.build else ["--no-build"])
            # The game's own output is never read while playing; it is kept only if asked for.
            sink = open(args.game_log, "w") if args.game_log else subprocess.DEVNULL
            game = subprocess.Popen(cmd, env=env, stdout=sink, stderr=subprocess.STDOUT, start_new_session=True)
            print(f"started the game (pid {game.pid}) with XDG_DATA_HOME={env['XDG_DATA_HOME']}", flush=True)
            wid = find_window(90)
            if wid is None:
                print("the game's window did not appear", file=sys.stderr)
                return 2
        out = args.out or tempfile.mkdtemp(prefix="window-player-shots-")
        os.makedirs(out, exist_ok=True)
        grab = grab_xwd if args.capture == "xwd" else grab_import
        player = Player(args, wid, grab, out)
        player.log(f"window {wid}, input {args.input}")
        end = time.monotonic() + args.timeout
        reason = "time limit"
        failures = 0
        while time.monotonic() < end:
            if game is not None and game.poll() is not None:
                reason = f"the game ended (code {game.returncode})"
                break
            try:
                player.step()
                failures = 0
            except subprocess.CalledProcessError:
                # A window just made (or being resized) can refuse a grab; one that is gone is gone.
                failures += 1
                if failures >= 20 or find_window(0.1) is None:
                    reason = "the window went away"
                    break
                time.sleep(0.25)
            if len(player.points) >= args.points:
                reason = f"{args.points} points played"
                break
        return 0
    except KeyboardInterrupt:
        reason = "interrupted"
        return 130
    finally:
        if player is not None:
            if player.space_held:
                player.hands.key_up("space")
            player.summary(reason)
        stop(game, "the game")
        stop(xvfb, "Xvfb")
        if temp_data:
            shutil.rmtree(temp_data, ignore_errors=True)


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
