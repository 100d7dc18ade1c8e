# Stunned: three gold stars wheeling round above the head.
effect stun
bone r root 0 0
part r gold path M-7.0 -3.0 L-6.3 -1.0 L-4.1 -0.9 L-5.9 0.4 L-5.2 2.4 L-7.0 1.2 L-8.8 2.4 L-8.1 0.4 L-9.9 -0.9 L-7.7 -1.0 Z
part r gold path M4.0 -8.0 L4.7 -6.0 L6.9 -5.9 L5.1 -4.6 L5.8 -2.6 L4.0 -3.8 L2.2 -2.6 L2.9 -4.6 L1.1 -5.9 L3.3 -6.0 Z
part r gold path M4.0 2.0 L4.7 4.0 L6.9 4.1 L5.1 5.4 L5.8 7.4 L4.0 6.2 L2.2 7.4 L2.9 5.4 L1.1 4.1 L3.3 4.0 Z
pose a r 0
pose b r 60
clip stun 6 10 loop a b
