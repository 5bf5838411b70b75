#!/usr/bin/env python3
"""A stand-in of the gift-code server on 127.0.0.1:PORT for screen flows: every request is answered with the
contents of ANSWER_FILE, read anew each time, so a flow can change the answer between claims.

Usage: gift-code-server.py PORT ANSWER_FILE PID_FILE   (it writes its pid to PID_FILE and runs until killed, or
       for 10 minutes at most)"""
import http.server
import os
import sys
import threading

port, answer, pid = int(sys.argv[1]), sys.argv[2], sys.argv[3]


class Handler(http.server.BaseHTTPRequestHandler):
    def do_POST(self):
        self.rfile.read(int(self.headers.get("Content-Length", 0)))
        body = open(answer, "rb").read()
        self.send_response(200)
        self.send_header("Content-Type", "application/json")
        self.send_header("Content-Length", str(len(body)))
        self.end_headers()
        self.wfile.write(body)

    def log_message(self, format, *args):
        sys.stderr.write("gift-code server: " + format % args + "\n")


server = http.server.HTTPServer(("127.0.0.1", port), Handler)
with open(pid, "w") as f:
    f.write(str(os.getpid()))
threading.Timer(600, server.shutdown).start()
server.serve_forever()
